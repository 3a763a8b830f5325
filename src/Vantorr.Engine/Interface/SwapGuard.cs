namespace Vantorr.Engine.Interface;

/// <summary>
/// Remembers, for a moment, where pointers went down or came up and which control lay there, so that a press near
/// one of those places, where another control has come since, reaches a control only if it is the one that lay there
/// then. A control that has appeared
/// under the pointer, or taken another's place there, is thereby deaf to the second click of a double click whose
/// first one brought it up, and to a quick tap after one that did; it answers once
/// <see cref="Selectable.SettleSeconds"/> have passed.
/// </summary>
sealed class SwapGuard
{
    /// <summary>
    /// How near, in canvas units, a press must land to be taken for a second press at the same place. It allows for
    /// the few millimetres that a finger's second tap strays from its first one on a phone.
    /// </summary>
    public const float Reach = 80f;

    /// <summary>A pointer changes once a frame at most, so this holds a moment of one at 60 frames a second.</summary>
    const int MostRemembered = 32;

    readonly List<Footprint> footprints = [];

    /// <summary>Notes what lies at a point as a pointer goes down or comes up there.</summary>
    public void Remember(Vector2 point, Selectable? control, float now)
    {
        ForgetBefore(now);
        if (footprints.Count == MostRemembered)
            footprints.RemoveAt(0);
        footprints.Add(new Footprint(point, control, now));
    }

    /// <summary>
    /// Whether a press at a point may reach the control, or the nothing, that now lies there. A note nearby speaks
    /// against it only where what lies at the note's own point has changed since, so that two controls that stood side
    /// by side all along each take a quick tap.
    /// </summary>
    /// <param name="scale">Screen pixels to a canvas unit.</param>
    /// <param name="lyingAt">The control that lies at a screen point now.</param>
    public bool Admits(Selectable? control, Vector2 point, float scale, float now, Func<Vector2, Selectable?> lyingAt)
    {
        ForgetBefore(now);
        float reach = Reach * scale;
        foreach (Footprint footprint in footprints)
        {
            bool near = Vector2.Distance(footprint.Point, point) < reach;
            if (near && footprint.Control != control && lyingAt(footprint.Point) != footprint.Control)
                return false;
        }
        return true;
    }

    /// <summary>The app went away; when it comes back, a press is not one of those from before.</summary>
    public void Forget() => footprints.Clear();

    void ForgetBefore(float now)
    {
        while (footprints.Count > 0 && now - footprints[0].Time >= Selectable.SettleSeconds)
            footprints.RemoveAt(0);
    }

    readonly record struct Footprint(Vector2 Point, Selectable? Control, float Time);
}
