/*
 * Construction records the control's canvas sorting and raycaster state before lifting it, and
 * Lower writes that state back or destroys the components that were not there before.
 */
namespace Vantorr.Runtime.Menus;

/// <summary>A control that is drawn and tapped above a guide's dim, until it is put back exactly as it was.</summary>
sealed class RaisedControl
{
    /// <summary>
    /// Null when the control had no canvas beforehand, which tells Lower to destroy the canvas
    /// instead of resetting it.
    /// </summary>
    readonly (bool Overrides, int Order)? ownCanvas;
    readonly bool? ownRaycasterEnabled;

    public RaisedControl(AnchoredRect control, int order)
    {
        Control = control;
        ownCanvas = control.Get<Canvas>() is { } canvas ? (canvas.OverrideSorting, canvas.SortingOrder) : null;
        ownRaycasterEnabled = control.Get<Raycaster>()?.Enabled;
        control.Lift(order, takesTaps: true);
        // A raycaster that was already there may be switched off, so it is enabled whatever its
        // earlier state.
        control.Require<Raycaster>().Enabled = true;
    }

    public AnchoredRect Control { get; }

    public void Lower()
    {
        if (Control.Get<Raycaster>() is not { } raycaster || Control.Get<Canvas>() is not { } canvas)
            return;

        if (ownRaycasterEnabled is { } enabled)
            raycaster.Enabled = enabled;
        else
            raycaster.Destroy();

        if (ownCanvas is { } own)
            (canvas.OverrideSorting, canvas.SortingOrder) = own;
        else
            canvas.Destroy();
    }
}
