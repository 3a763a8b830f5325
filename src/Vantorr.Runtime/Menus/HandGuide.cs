namespace Vantorr.Runtime.Menus;

/// <summary>
/// A tutorial that dims the screen, raises one control above the dim and has a hand tap it, over and over. The hand
/// slides in, presses, holds and fades, on real time.
/// </summary>
public abstract class HandGuide : Component
{
    /// <summary>From the hand's pivot, in canvas units.</summary>
    public Vector2 fingertip = new(-14f, 121f);

    [AtLeast(0.05f)] public float slideSeconds = 0.45f;
    [AtLeast(0.05f)] public float tapSeconds = 0.3f;

    /// <summary>What the hand shrinks to at the bottom of its press.</summary>
    public float tapScale = 0.85f;

    [AtLeast(0f)] public float holdSeconds = 0.35f;
    [AtLeast(0.05f)] public float fadeSeconds = 0.2f;

    /// <summary>The dim's sorting order above the root canvas. The control lies one higher, and the hand two.</summary>
    public int sortingBoost = 20;

    RaisedControl? raised;
    float handTime;

    protected int BaseOrder => Owner.OrderAboveCanvas(sortingBoost);

    /// <summary>The control that stands above the dim.</summary>
    protected AnchoredRect? Raised => raised?.Control;

    /// <summary>Hides both, and sees to it that the dim catches taps and the hand never does.</summary>
    protected static void Prepare(Image? dim, AnchoredRect? hand)
    {
        dim?.IsTapTarget = true;
        dim?.Owner.SetActive(false);
        hand?.IgnoreTaps();
        hand?.SetActive(false);
    }

    protected static AnchoredRect? IfShown(Button? button) =>
        button is { Owner.IsActiveInScene: true } ? button.Rect : null;

    protected void ShowHand(AnchoredRect? hand) => hand?.ShowLifted(BaseOrder + 2, takesTaps: false);

    /// <summary>
    /// Lowers the raised control, raises this one if there is one, and starts the hand's loop afresh.
    /// </summary>
    protected void Raise(AnchoredRect? control)
    {
        raised?.Lower();
        raised = control is null ? null : new RaisedControl(control, BaseOrder + 1);
        handTime = 0f;
    }

    /// <summary>Moves the hand's loop on by a frame; without a target the hand hides.</summary>
    protected void PointAt(AnchoredRect hand, AnchoredRect? target, HandMotion motion)
    {
        hand.SetActive(target is not null);
        if (target is null)
            return;

        handTime += World.Time.RealDelta;
        float loop = slideSeconds + tapSeconds + holdSeconds + fadeSeconds;
        float age = handTime % loop;

        float arrival = Scalar.EaseOut(age / slideSeconds);
        float scale = Scales.Beat(tapScale, MathF.Max(0f, age - slideSeconds), tapSeconds);
        hand.SetScale(scale);
        hand.SetAngle(motion.pressAngle * arrival);

        // It is the fingertip that has to land on the target, and not the hand's pivot.
        Vector2 tip = hand.LocalRotation.Rotate(new Vector3(scale * fingertip, 0f)).XY;
        hand.Position = target.WorldCenter;
        hand.AnchoredPosition += motion.pointOffset + motion.slideFrom * (1f - arrival) - tip;
        hand.Get<Graphic>()?.Alpha = Scalar.Clamp01(MathF.Min(2f * age / slideSeconds, (loop - age) / fadeSeconds));
    }

    /// <summary>How the hand comes at one kind of control, in canvas units.</summary>
    public struct HandMotion(Vector2 pointOffset, Vector2 slideFrom, float pressAngle)
    {
        /// <summary>Where the fingertip presses, from the control's centre.</summary>
        public Vector2 pointOffset = pointOffset;

        /// <summary>Where it slides in from, relative to that point.</summary>
        public Vector2 slideFrom = slideFrom;

        /// <summary>Degrees that the hand turns counter-clockwise on its way.</summary>
        public float pressAngle = pressAngle;
    }
}
