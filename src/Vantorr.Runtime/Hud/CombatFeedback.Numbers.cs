/*
 * Shows each hit as a pooled label tied to a point in the world. ShowNumber picks a lane, fills in
 * the text or icon and poses the label at once. AgeNumbers only advances ages and recycles what
 * has run out, so a label moves on screen only when PositionNumber runs for it again.
 * AnimateNumber derives the whole pose from the age alone, without stored animation state.
 */
namespace Vantorr.Runtime.Hud;

// Damage numbers, which pop up over a hit, hang there and fall away. Lengths are canvas units.
public sealed partial class CombatFeedback
{
    const int MaxNumbers = 48;

    /// <summary>
    /// Successive numbers take the left, the middle and the right lane, so that a burst stays readable.
    /// </summary>
    const int Lanes = 3;

    const float LaneMetres = 0.25f;
    const float LaneDrift = 28f;
    const float MetresAboveHit = 0.45f;
    /// <summary>
    /// Per share of the pop, so a number is fully opaque after 1 / 1.6, or 62.5%, of it.
    /// </summary>
    const float FadeInRate = 1.6f;

    /// <summary>The share of the pop at which a number is largest.</summary>
    const float PopPeak = 0.6f;

    static readonly Vector2 NumberSize = new(360f, 180f);

    public Color bodyColor = Color.White;
    public Color headshotColor = new(1f, 0.16f, 0.12f);
    public int bodyFontSize = 30;
    public int headshotFontSize = 38;
    [AtLeast(0.01f)] public float popDuration = 0.14f;
    [AtLeast(0f)] public float holdDuration = 0.22f;
    [AtLeast(0.01f)] public float fallDuration = 0.45f;
    public float hopHeight = 26f;

    /// <summary>From the top of the hop to the end of the fall.</summary>
    public float fallDistance = 70f;

    [Between(0f, 1f)] public float startScale = 0.35f;
    [AtLeast(1f)] public float popOvershoot = 1.3f;
    [Between(0f, 1f)] public float endScale = 0.45f;

    /// <summary>Of the icon that a headshot kill shows in place of its number.</summary>
    [AtLeast(1f)] public float headshotIconSize = 80f;

    /// <summary>Oldest first.</summary>
    readonly List<Number> numbers = [];

    readonly Stack<Number> freeNumbers = [];
    /// <summary>
    /// Carries on from one hit to the next, so the lanes rotate across all targets together.
    /// </summary>
    int sequence;

    public int ActiveNumbers => numbers.Count;

    void ShowNumber(Vector3 point, float damage, bool head, Sprite? icon)
    {
        Number number = TakeNumber();
        // Gives -1, 0 and 1 in turn. That shifts the world point by up to 0.25 m along the
        // camera's right and later sets a drift of -28, 0 or 28 units.
        int lane = sequence++ % Lanes - 1;
        (number.age, number.head, number.drift) = (0f, head, LaneDrift * lane);
        number.world = point + Vector3.Up * MetresAboveHit + AimCamera.Owner.Right * (LaneMetres * lane);

        // Damage is rounded up, so a hit of 0.2 shows as 1. With an icon the text is emptied but
        // the label stays active, because the icon hangs from it.
        if (icon is null)
            number.text.SetNumber(Scalar.Ceiling(damage));
        else
            number.text.Text = "";
        number.text.FontSize = head ? headshotFontSize : bodyFontSize;
        ShowIcon(number, icon);

        number.text.Owner.SetActive(true);
        numbers.Add(number);
        // Posed right away, since a reused label still has the place, scale and alpha of its last
        // use.
        PositionNumber(number);
    }

    Number TakeNumber()
    {
        // At the cap the oldest number gives way, so a new hit is always shown. A label is built
        // only when none is free, which keeps their total at 48 or fewer.
        if (numbers.Count == MaxNumbers)
            RecycleNumber(numbers[0]);
        if (freeNumbers.TryPop(out Number? free))
            return free;
        var rect = new AnchoredRect(game.hud.Owner, "Damage number") { SizeDelta = NumberSize };
        return new Number { text = rect.Add(new Label { Font = game.hud.healthText.Font }) };
    }

    void ShowIcon(Number number, Sprite? sprite)
    {
        // The icon is created the first time a label needs one and then stays with it. Without a
        // sprite, an icon left from an earlier use is hidden.
        if (sprite is not null)
            number.icon ??= new AnchoredRect(number.text.Owner, "Headshot icon").Add<Image>();
        if (number.icon is not { } icon)
            return;
        icon.Owner.SetActive(sprite is not null);
        icon.Sprite = sprite;
        icon.Rect.SizeDelta = new Vector2(headshotIconSize);
    }

    void AgeNumbers(float dt)
    {
        for (int i = numbers.Count - 1; i >= 0; i--)
        {
            numbers[i].age += dt;
            // With the default durations a number lasts 0.14 + 0.22 + 0.45 = 0.81 s.
            if (numbers[i].age >= popDuration + holdDuration + fallDuration)
                RecycleNumber(numbers[i]);
        }
    }

    void RecycleNumber(Number number)
    {
        number.text.Owner.SetActive(false);
        numbers.Remove(number);
        freeNumbers.Push(number);
    }

    void PositionNumber(Number number)
    {
        (float alpha, float scale, Vector2 offset) = AnimateNumber(number);
        Color color = number.head ? headshotColor : bodyColor;
        // A number out of view is only disabled, so it keeps ageing and can reappear. The icon is
        // a graphic of its own and has to be switched separately.
        bool inView = ((AnchoredRect)game.hud.Owner).TryLocate(AimCamera, number.world, out Vector2 position);

        number.text.Enabled = inView;
        // Multiplied, so that a translucent configured colour keeps its own alpha as the upper
        // limit.
        number.text.Color = color.WithAlpha(color.A * alpha);
        number.text.Rect.SetScale(scale);
        number.text.Rect.AnchoredPosition = position + offset;
        number.icon?.Enabled = inView;
        number.icon?.Alpha = alpha;
    }

    (float Alpha, float Scale, Vector2 Offset) AnimateNumber(Number number)
    {
        if (number.age < popDuration)
        {
            float pop = number.age / popDuration;
            // Grows from startScale to popOvershoot over the first 60% of the pop, then shrinks to
            // 1, the scale at which the hold begins.
            float scale = pop < PopPeak
                ? Scalar.Lerp(startScale, popOvershoot, pop / PopPeak)
                : Scalar.Lerp(popOvershoot, 1f, Scalar.InverseLerp(PopPeak, 1f, pop));
            return (Scalar.Clamp01(FadeInRate * pop), scale, new Vector2(0f, hopHeight * Scalar.EaseOut(pop)));
        }

        // The hold is the fall before it has begun.
        float fall = Scalar.Clamp01((number.age - popDuration - holdDuration) / fallDuration);
        // Starts from the top of the hop, so there is no jump after the pop. Halfway through the
        // fall the height is 26 - 70 * 0.25 = 8.5 units and the alpha 0.75; at the end they are
        // -44 and 0.
        var offset = new Vector2(number.drift * fall, hopHeight - fallDistance * fall * fall);
        return (1f - fall * fall, Scalar.Lerp(1f, endScale, fall), offset);
    }

    sealed class Number
    {
        public required Label text;
        public Image? icon;
        public Vector3 world;
        public float age;

        /// <summary>How far it has moved sideways by the end of its fall.</summary>
        public float drift;

        public bool head;
    }
}
