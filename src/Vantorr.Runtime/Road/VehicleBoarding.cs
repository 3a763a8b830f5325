using System.Diagnostics.CodeAnalysis;

namespace Vantorr.Runtime.Road;

/// <summary>
/// Hands out the places from which zombies attack: points on the deck, and a row of ground slots across the attack
/// line. Its object is the vehicle's body. A place that a dead enemy holds is free for the taking.
/// </summary>
public sealed class VehicleBoarding : Component
{
    const int Nowhere = -1;

    /// <summary>The player's place: boarded zombies face it and blasts are measured from it.</summary>
    public SceneObject? playerMount;

    public SceneObject?[] boardingPoints = [];

    /// <summary>Zombies attacking from the road at once. 0 = no limit: everyone attacks from the attack line.</summary>
    [AtLeast(0)] public int groundSlotCount = 5;

    [AtLeast(0.3f)] public float groundSlotSpacing = 1f;

    /// <summary>How far behind the attack line zombies without a place keep chasing.</summary>
    [AtLeast(1)] public float queueDistance = 4f;

    /// <summary>A zombie with a deck point leaps once it is this close to the attack line.</summary>
    [AtLeast(0.4f)] public float leapDistance = 1.5f;

    EnemyController?[] occupants = [];
    EnemyController?[] groundOccupants = [];

    public void ResetSlots()
    {
        occupants = new EnemyController?[boardingPoints.Length];
        groundOccupants = new EnemyController?[groundSlotCount];
    }

    /// <summary>Gives the enemy the deck point that it holds, or else the nearest free one.</summary>
    public bool TryBoard(EnemyController? enemy, [NotNullWhen(true)] out SceneObject? point)
    {
        point = null;
        if (enemy is not { Alive: true } || playerMount is null)
            return false;

        Array.Resize(ref occupants, boardingPoints.Length);
        int index = Claim(occupants, enemy, boardingPoints, static (points, i) => points[i]?.Position);
        point = index == Nowhere ? null : boardingPoints[index];
        return point is not null;
    }

    /// <summary>Gives the enemy the ground slot that it holds, or else the nearest free one.</summary>
    public bool TryTakeGroundSlot(EnemyController? enemy, SceneObject? frame, out int slot)
    {
        slot = Nowhere;
        if (enemy is not { Alive: true } || frame is null)
            return false;

        Array.Resize(ref groundOccupants, groundSlotCount);
        slot = Claim(groundOccupants, enemy, (row: this, frame), static (at, i) => at.row.GroundSlot(i, at.frame));
        return slot != Nowhere;
    }

    /// <summary>The slots form a row centred on the frame's origin, along its x axis.</summary>
    public Vector3 GroundSlot(int slot, SceneObject frame) =>
        frame.ToWorldPoint(Vector3.Right * (groundSlotSpacing * (slot - (groundSlotCount - 1) * 0.5f)));

    public void Release(EnemyController enemy)
    {
        occupants.AsSpan().Replace(enemy, null);
        groundOccupants.AsSpan().Replace(enemy, null);
    }

    protected override void OnCreate() => ResetSlots();

    /// <summary>
    /// Of places equally near, the first wins. One without a position is never handed out, not even to its holder.
    /// </summary>
    static int Claim<TPlaces>(
        EnemyController?[] holders, EnemyController enemy, TPlaces places, Func<TPlaces, int, Vector3?> locate)
    {
        int nearest = Nowhere;
        float nearestDistance = float.PositiveInfinity;
        for (int i = 0; i < holders.Length; i++)
        {
            if (locate(places, i) is not { } place)
                continue;
            if (holders[i] == enemy)
                return i;
            if (holders[i] is { Alive: true })
                continue;
            float distance = Vector3.DistanceSquared(place, enemy.Owner.Position);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (i, distance);
        }
        if (nearest != Nowhere)
            holders[nearest] = enemy;
        return nearest;
    }
}
