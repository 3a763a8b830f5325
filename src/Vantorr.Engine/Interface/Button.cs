/*
 * Passes the click that Selectable reports on to the subscribed handlers.
 */
namespace Vantorr.Engine.Interface;

public sealed class Button : Selectable
{
    public event Action? Clicked;

    public void ClearHandlers() => Clicked = null;

    protected override void OnClick() => Clicked?.Invoke();
}
