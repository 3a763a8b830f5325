namespace Vantorr.Engine.Interface;

/// <summary>
/// A control that a pointer can press, through any tap target on or under its object. Its pressed and disabled looks
/// are applied while drawing, so they leave its scale and colours to whoever animates them.
/// </summary>
public abstract class Selectable : Widget
{
    /// <summary>
    /// Real seconds for which a control that has just come to lie where a pointer went down or came up takes no press
    /// there. It is the double-click time that Windows sets by default, longer than GNOME's and Android's, so that even
    /// a slow double click's second press is caught; a player who means the new control takes longer to find it.
    /// </summary>
    public const float SettleSeconds = 0.5f;

    const float PushedScale = 0.94f;
    static readonly Color PushedTint = Color.White.Shaded(0.86f);
    static readonly Color DisabledTint = Color.White.Shaded(0.78f);

    public bool Interactable { get; set; } = true;

    /// <summary>The control's face. Without one, as on a backdrop, it looks the same pressed or disabled.</summary>
    public Graphic? TargetGraphic { get; set; }

    internal bool IsUsable => Interactable && IsRunning;

    /// <summary>A pointer went down on the control and has not come up.</summary>
    internal bool IsHeld { get; set; }

    /// <summary>That pointer is still over it.</summary>
    internal bool IsPushed { get; set; }

    /// <summary>Does what a tap does; nothing while the control is hidden or not interactable.</summary>
    public void Click()
    {
        if (IsUsable)
            OnClick();
    }

    protected abstract void OnClick();

    internal Surroundings Dress(in Surroundings around)
    {
        if (TargetGraphic is null)
            return around;
        if (!Interactable)
            return around with { Tint = around.Tint * DisabledTint };
        if (!IsPushed)
            return around;
        var squeeze = Matrix3x2.CreateScale(PushedScale, Rect.WorldCenter.XY);
        return around with { Tint = around.Tint * PushedTint, Squeeze = squeeze * around.Squeeze };
    }
}
