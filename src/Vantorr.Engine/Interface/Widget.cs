namespace Vantorr.Engine.Interface;

/// <summary>A component that lives on an <see cref="AnchoredRect"/>.</summary>
public abstract class Widget : Component
{
    public AnchoredRect Rect =>
        Owner as AnchoredRect ?? throw new InvalidOperationException($"{this} needs an anchored rectangle.");
}
