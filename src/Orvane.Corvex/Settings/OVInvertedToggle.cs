namespace Orvane.Corvex.Settings;

/// <summary>A toggle whose mark shows while it is off, such as the stroke through a muted speaker.</summary>
public sealed class OVInvertedToggle : Toggle
{
    protected override void OnCreate() => Changed += InvertGraphic;

    protected override void OnEnable() => InvertGraphic(IsOn);

    protected override void OnStart() => InvertGraphic(IsOn);

    void InvertGraphic(bool isOn) => Graphic?.Alpha = isOn ? 0f : 1f;
}
