using Vantorr.Engine.Interface;

namespace Vantorr.Content.Screens;

/// <summary>Pops its rectangle in whenever it appears, on real time.</summary>
sealed class Entrance : Widget
{
    const float Seconds = 0.22f;
    const float StartScale = 0.8f;

    float shownAt;

    protected override void OnEnable() => shownAt = World.Time.RealNow;

    protected override void OnAfterMovement() =>
        Rect.SetScale(Scalar.Lerp(StartScale, 1f, Scalar.EaseOut((World.Time.RealNow - shownAt) / Seconds)));
}
