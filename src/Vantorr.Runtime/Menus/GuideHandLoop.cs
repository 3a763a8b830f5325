namespace Vantorr.Runtime.Menus;

/// <summary>The title view's hint that dragging aims: a hand that traces a figure of eight, on real time.</summary>
public sealed class GuideHandLoop : Component
{
    const float ShortestPeriod = 0.1f;

    public AnchoredRect? hand;
    public Vector2 center = new(0f, 6f);

    /// <summary>From the centre to each loop's far end.</summary>
    public float halfWidth = 168f;

    /// <summary>The loops' vertical stretch; their tops lie at about a third of it.</summary>
    public float height = 206f;

    public float period = 2.4f;

    /// <summary>From the hand's pivot.</summary>
    public Vector2 fingertip = new(-14f, 121f);

    float time;

    protected override void OnCreate() => Owner.IgnoreTaps();

    protected override void OnEnable() => PlaceHand(0f);

    protected override void OnFrame() => PlaceHand(time + World.Time.RealDelta);

    void PlaceHand(float seconds)
    {
        time = seconds;
        (float sine, float cosine) = MathF.SinCos(MathF.Tau * time / MathF.Max(period, ShortestPeriod) + MathF.PI / 2f);
        Vector2 onCurve = new Vector2(halfWidth * cosine, -height * sine * cosine) / (1f + sine * sine);
        hand?.AnchoredPosition = center + onCurve - fingertip;
    }
}
