namespace Vantorr.Runtime.Road;

// Drawing each recycled slot's next segment by weight. All copies are made at load and only switched afterwards.
public sealed partial class RoadSegmentLoop
{
    const int NoType = -1;

    /// <summary>The scene's own segments are matched to these entries by the start of their names.</summary>
    public WeightedSegment[] segmentPool = [];

    /// <summary>Never place an entry directly after itself, unless it can repeat.</summary>
    public bool avoidRepeats = true;

    /// <summary>The scene's segments by slot, then the copies by entry.</summary>
    readonly List<Pooled> pool = [];

    bool UsePool => Array.Exists(segmentPool, entry => entry.CanBeDrawn);

    void BuildPool(CombatGame? game)
    {
        if (pool.Count == 0)
        {
            pool.AddRange(segments.Select(segment => new Pooled(segment, MatchType(segment.Name))));
            for (int type = 0; type < segmentPool.Length; type++)
                AddCopies(type, game);
        }
        RestoreOpening();
    }

    void AddCopies(int type, CombatGame? game)
    {
        if (segmentPool[type] is not { CanBeDrawn: true, prefab: { } prefab, maxCopies: var maxCopies })
            return;

        int limit = Math.Clamp(maxCopies, 1, SlotCount);
        for (int count = pool.Count(record => record.type == type); count < limit; count++)
        {
            SceneObject copy = prefab.Build(World);
            copy.Name = $"{prefab.Name}_Pool{count}";
            copy.SetParent(segments[0].Parent);
            copy.SetPose(segments[0].Position, segments[0].Rotation);
            BindMist(copy, game);
            pool.Add(new Pooled(copy, type));
        }
    }

    /// <summary>The entry with the longest name that begins this one, unless a digit follows it.</summary>
    int MatchType(string name)
    {
        int best = NoType, bestLength = 0;
        for (int type = 0; type < segmentPool.Length; type++)
        {
            if (segmentPool[type].prefab?.Name is { } prefix
                && prefix.Length > bestLength
                && name.StartsWith(prefix, StringComparison.Ordinal)
                && (name.Length == prefix.Length || !char.IsAsciiDigit(name[prefix.Length])))
            {
                (best, bestLength) = (type, prefix.Length);
            }
        }
        return best;
    }

    void RestoreOpening()
    {
        foreach ((int index, Pooled record) in pool.Index())
        {
            record.busy = index < slots.Length;
            record.root.SetActive(record.busy);
            if (record.busy)
                (slots[index].occupant, slots[index].variants[0]) = (record, record.root);
        }
    }

    Pooled PickPooled(Slot slot)
    {
        Pooled current = slot.occupant;
        current.busy = false;

        int avoid = TypeToAvoidAfter(Leader(except: slot));
        int type = RollType(avoid);
        if (type == NoType && avoid != NoType)
            type = RollType(NoType);
        return type == NoType || type == current.type ? current : FirstFree(type) ?? current;
    }

    /// <summary>The slot farthest ahead, which the recycled one is about to follow.</summary>
    Slot? Leader(Slot except)
    {
        Slot? leader = null;
        foreach (Slot slot in slots)
        {
            if (slot != except && (leader is null || slot.variants[0].Position.Z > leader.variants[0].Position.Z))
                leader = slot;
        }
        return leader;
    }

    int TypeToAvoidAfter(Slot? leader) =>
        avoidRepeats && leader?.occupant.type is int type and not NoType && !segmentPool[type].canRepeat
            ? type
            : NoType;

    int RollType(int avoid)
    {
        float total = 0f;
        for (int type = 0; type < segmentPool.Length; type++)
            total += Weight(type);
        if (total <= 0f)
            return NoType;

        float roll = total * (float)random.NextDouble();
        int picked = NoType;
        for (int type = 0; type < segmentPool.Length && roll >= 0f; type++)
        {
            if (Weight(type) > 0f)
                (picked, roll) = (type, roll - Weight(type));
        }
        return picked;

        float Weight(int type) => type != avoid && HasFree(type) ? segmentPool[type].weight : 0f;
    }

    bool HasFree(int type) => segmentPool[type].CanBeDrawn && FirstFree(type) is not null;

    Pooled? FirstFree(int type)
    {
        foreach (Pooled record in pool)
        {
            if (record.type == type && !record.busy)
                return record;
        }
        return null;
    }

    static void Occupy(Slot slot, Pooled next)
    {
        next.busy = true;
        if (next == slot.occupant)
            return;
        slot.occupant.root.SetActive(false);
        next.root.SetActive(true);
        (slot.occupant, slot.variants[0]) = (next, next.root);
    }

    public struct WeightedSegment
    {
        public Template? prefab;

        /// <summary>The relative chance of being picked; at 0 the segment is never seen after the start.</summary>
        [AtLeast(0)] public float weight;

        /// <summary>Most copies on the road at once, the scene's own included.</summary>
        [AtLeast(1)] public int maxCopies;

        /// <summary>May follow itself: for plain filler without landmarks.</summary>
        public bool canRepeat;

        public readonly bool CanBeDrawn => prefab is not null && weight > 0f;
    }

    sealed class Pooled(SceneObject root, int type)
    {
        public readonly SceneObject root = root;

        /// <summary>Its entry in <see cref="segmentPool"/>, if it matches one.</summary>
        public readonly int type = type;

        /// <summary>On the road now.</summary>
        public bool busy;
    }
}
