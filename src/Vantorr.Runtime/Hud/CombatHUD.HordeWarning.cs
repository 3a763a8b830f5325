namespace Vantorr.Runtime.Hud;

// The warning that stamps onto the screen, throbs and fades before a horde arrives.
public sealed partial class CombatHUD
{
    const float DefaultWarningSeconds = 3.5f;
    const float WarningStampScale = 1.35f;
    const float WarningStampSeconds = 0.25f;
    const float WarningThrobPeriod = 0.4f;
    const float WarningDimmest = 0.6f;
    const float WarningFadeSeconds = 0.4f;

    /// <summary>How much of the screen's width the warning may span at the most, leaving a margin at each edge.</summary>
    const float WarningWidestShare = 0.96f;

    static readonly Vector2 WarningSize = new(1000f, 160f);

    /// <summary>An authored warning. Without it one is built, and styled by the fields below.</summary>
    public Label? hordeWarningText;

    /// <summary>Without it the built warning keeps the status text's font.</summary>
    public Font? hordeWarningFont;

    public string hordeWarningMessage = "HORDE INCOMING!";
    [AtLeast(1f)] public int hordeWarningFontSize = 80;

    /// <summary>From the centre of the screen.</summary>
    public Vector2 hordeWarningPosition = new(0f, 360f);

    public Color hordeWarningColor = new(1f, 0.25f, 0.15f);
    public Color hordeWarningOutlineColor = new(0f, 0f, 0f, 0.8f);

    /// <summary>The outline goes all round the letters, as wide as the larger of the two.</summary>
    public Vector2 hordeWarningOutlineDistance = new(3f, -3f);

    /// <summary>Keeps the warning on screen during play, for tuning its look.</summary>
    public bool hordeWarningPreview;

    bool ownsHordeWarning;

    void BindHordeWarning()
    {
        ownsHordeWarning = hordeWarningText is null;
        hordeWarningText ??= CreateHordeWarning();
    }

    Label CreateHordeWarning()
    {
        Label warning = statusText.Owner.Copy(statusText.Owner.Parent).Require<Label>();
        warning.Owner.Name = "Horde Warning";
        warning.Font = warning.Font with { Slant = 0f };
        warning.Alignment = TextAlignment.Center;
        warning.IsTapTarget = warning.Wraps = warning.ShrinksToFit = warning.Enabled = false;
        warning.Rect.Pivot = new Vector2(0.5f);
        Place.Center(0f, 0f, WarningSize.X, WarningSize.Y).ApplyTo(warning.Rect);
        return warning;
    }

    void UpdateHordeWarning()
    {
        if (hordeWarningText is not { } warning)
            return;
        warning.Enabled = game.CanFight && (game.HordeWarning > 0f || hordeWarningPreview);
        if (!warning.Enabled)
            return;
        if (ownsHordeWarning)
            StyleHordeWarning(warning);

        float seconds = game.Waves?.hordeWarningSeconds ?? DefaultWarningSeconds;
        float remaining = game.HordeWarning > 0f
            ? game.HordeWarning
            : seconds - WarningStampSeconds - Scalar.Fraction(World.Time.Now);
        float age = MathF.Max(0f, seconds - remaining);
        float throb = Scalar.Lerp(WarningDimmest, 1f, MathF.Abs(MathF.Cos(MathF.PI * age / WarningThrobPeriod)));
        float fade = Scalar.Clamp01(remaining / WarningFadeSeconds);

        warning.Color = hordeWarningColor.WithAlpha(hordeWarningColor.A * throb * fade);
        warning.Text = hordeWarningMessage;
        float stamp = Scalar.Lerp(WarningStampScale, 1f, Scalar.Clamp01(age / WarningStampSeconds));
        warning.Rect.SetScale(MathF.Min(stamp, LargestWholeScale(warning)));
    }

    /// <summary>
    /// The scale at which the warning's letters, outline and all, just span the share of the screen's width that it may
    /// take. A headline that nearly fills the screen at its settled size would otherwise stamp in with its first and
    /// last letters past the edges, and so would a longer translation at any size.
    /// </summary>
    static float LargestWholeScale(Label warning)
    {
        float room = (warning.Owner.Parent as AnchoredRect)?.LocalRect.Width ?? float.PositiveInfinity;
        float width = warning.LineWidth;
        return width > 0f ? room * WarningWidestShare / width : float.PositiveInfinity;
    }

    void StyleHordeWarning(Label warning)
    {
        Vector2 outline = Vector2.Abs(hordeWarningOutlineDistance);
        warning.Font = hordeWarningFont ?? warning.Font;
        warning.FontSize = hordeWarningFontSize;
        warning.Rect.AnchoredPosition = hordeWarningPosition;
        warning.OutlineColor = hordeWarningOutlineColor;
        warning.OutlineWidth = MathF.Max(outline.X, outline.Y);
    }
}
