using Vantorr.Engine.Interface;
using Vantorr.Runtime.Hud;

namespace Vantorr.Content.Screens;

/// <summary>Pops its rectangle in whenever it appears, on real time.</summary>
sealed class Entrance : Widget
{
    const float Seconds = 0.22f;

    float shownAt;

    protected override void OnEnable() => shownAt = World.Time.RealNow;

    protected override void OnAfterMovement() =>
        Rect.SetScale(Scales.PopIn(Scales.DialogStart, World.Time.RealNow - shownAt, Seconds));
}
