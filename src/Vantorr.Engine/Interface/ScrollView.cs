namespace Vantorr.Engine.Interface;

/// <summary>Clips everything under it to its rectangle, and moves its content up and down by drag and wheel.</summary>
public sealed class ScrollView : Widget
{
    const float WheelStep = 160f;
    const float Friction = 4f;
    const float SpeedSmoothing = 25f;
    const float RestingSpeed = 5f;

    float speed;
    float dragged;

    /// <summary>Hangs from the view's top edge: anchors and pivot at y = 1.</summary>
    public AnchoredRect Content { get; set; } = null!;

    /// <summary>How far the content's top is above the view's.</summary>
    public float Offset => Content.AnchoredPosition.Y;

    internal bool IsHeld { get; set; }
    internal bool CanScroll => Range > 0f;

    float Range => MathF.Max(0f, Content.Size.Y - Rect.Size.Y);

    public void ScrollToTop()
    {
        speed = 0f;
        MoveTo(0f);
    }

    internal void Grab()
    {
        IsHeld = true;
        speed = 0f;
    }

    internal void Drag(float travel) => dragged += travel;

    internal void Roll(float notches) => speed -= notches * WheelStep * Friction;

    protected internal override void OnAfterMovement()
    {
        float dt = World.Time.RealDelta;
        if (IsHeld || dragged != 0f)
            FollowDrag(dt);
        else
            Coast(dt);
    }

    protected override void OnDisable() => speed = dragged = 0f;

    void FollowDrag(float dt)
    {
        if (dt > 0f)
            speed = Scalar.EaseToward(speed, dragged / dt, SpeedSmoothing, dt);
        MoveTo(Offset + dragged);
        dragged = 0f;
    }

    void Coast(float dt)
    {
        float lost = speed * Scalar.EaseFactor(Friction, dt);
        float wanted = Offset + lost / Friction;
        MoveTo(wanted);
        speed = Offset != wanted || MathF.Abs(speed) < RestingSpeed ? 0f : speed - lost;
    }

    void MoveTo(float offset) =>
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = Scalar.Clamp(offset, 0f, Range) };
}
