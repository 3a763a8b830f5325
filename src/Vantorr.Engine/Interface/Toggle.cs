namespace Vantorr.Engine.Interface;

public class Toggle : Selectable
{
    public event Action<bool>? Changed;

    /// <summary>The mark: opaque while the toggle is on, clear while it is off.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            ShowValue();
            Changed?.Invoke(value);
        }
    }

    protected override void OnEnable() => ShowValue();

    protected override void OnClick() => IsOn = !IsOn;

    void ShowValue() => Graphic?.Alpha = IsOn ? 1f : 0f;
}
