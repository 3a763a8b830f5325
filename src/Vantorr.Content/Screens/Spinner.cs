using Vantorr.Engine.Interface;

namespace Vantorr.Content.Screens;

/// <summary>Turns its rectangle slowly, on real time.</summary>
sealed class Spinner : Widget
{
    const float DegreesPerSecond = 14f;

    protected override void OnFrame() => Rect.SetAngle(-DegreesPerSecond * World.Time.RealNow % 360f);
}
