using System.Globalization;

namespace Vantorr.Runtime.Road;

/// <summary>
/// The endless road: a ring of equally long slots that scrolls toward world -z. A slot that has dropped far enough
/// behind jumps forward by the length of the ring and takes a new look.
/// </summary>
public sealed partial class RoadSegmentLoop : Component
{
    /// <summary>"ROAD". The road has its own generator, so the scenery is the same whatever the run's seed.</summary>
    const int Seed = 0x524F4144;

    /// <summary>Metres of travel after which the solver's frame jumps back, before its coordinates grow coarse.</summary>
    const double SolverFrameSpan = 32.0;

    /// <summary>One for each slot. The first one's z anchors the ring.</summary>
    public SceneObject[] segments = [];

    /// <summary>By slot, other scenery that can take the segment's place. Used only while the pool is off.</summary>
    public SegmentVariants[] sceneryVariants = [];

    [AtLeast(0.01f)] public float roadLength = 90f;

    /// <summary>A slot is recycled once its far edge is below this z.</summary>
    public float recycleRoadMaxZ;

    /// <summary>The distance along z from a segment's root to its far (+z) edge.</summary>
    public float roadMaxFromRoot;

    /// <summary>Road that must remain ahead of the player throughout recycling.</summary>
    [AtLeast(1)] public float minimumForwardCoverage = 60f;

    /// <summary>A recycled slot takes a random other alternate instead of the next one in order.</summary>
    public bool shuffleScenery = true;

    Slot[] slots = [];
    Random random = new(Seed);

    /// <summary>
    /// Metres travelled in this run, in double precision like the slots, so that the solver's frame keeps pace with
    /// the road to the last digit however long the run.
    /// </summary>
    public double Distance { get; private set; }

    public int SlotCount => segments.Length;

    bool IsBuilt => slots.Length > 0;
    float RingLength => roadLength * SlotCount;

    public Vector3 SlotPosition(int slot) => (IsBuilt ? slots[slot].variants[0] : segments[slot]).Position;

    public int VisibleVariant(int segment) => segment < slots.Length ? slots[segment].visible : 0;

    public void RebuildCache() => Rebuild();

    public void Tick(float dt, float speed) => Scroll(dt, speed, record: true);

    /// <summary>Scrolls without counting the distance.</summary>
    public void TickPreview(float dt, float speed) => Scroll(dt, speed, record: false);

    /// <summary>Starts counting from here; the road keeps its layout.</summary>
    public void BeginTravel() => Travel(0f);

    /// <summary>Returns the road to its opening layout.</summary>
    public void ResetTravel()
    {
        if (!IsBuilt)
            Rebuild();
        Travel(0f);
        if (UsePool)
            RestoreOpening();
        foreach (Slot slot in slots)
        {
            slot.z = slot.startingPosition.Z;
            slot.Place(slot.startingPosition);
        }
        ShowOpeningScenery();
    }

    protected override void OnCreate() => Rebuild();

    static void BindMist(SceneObject scenery, CombatGame? game)
    {
        foreach (AmbientMist mist in scenery.GetAllInTree<AmbientMist>())
            mist.game = game;
    }

    void Rebuild()
    {
        if (SlotCount == 0 || !float.IsFinite(roadLength) || roadLength <= 0f)
        {
            throw new InvalidOperationException(
                "Road loop needs non-empty segments and a finite positive road length.");
        }
        if (segments.Any(segment => segment is null))
            throw new InvalidOperationException("Road loop has a missing segment.");

        CombatGame? game = Owner.Get<CombatGame>();
        Camera? camera = game?.aim?.aimCamera;
        KeepRoadAhead(camera?.Owner.Position.Z ?? 0f);

        slots = [.. Enumerable.Range(0, SlotCount).Select(slot => new Slot(Collect(slot)))];
        foreach (SceneObject variant in slots.SelectMany(slot => slot.variants))
            BindMist(variant, game);
        LayOutRing();
        ShowOpeningScenery();
        if (UsePool)
            BuildPool(game);
        OptimizeProps();
        CullClutter(camera);
    }

    void KeepRoadAhead(float cameraZ)
    {
        float need = cameraZ + MathF.Max(minimumForwardCoverage, 1f) - roadLength * (SlotCount - 1);
        if (recycleRoadMaxZ >= need)
            return;
        World.Log.Warning(
            string.Create(CultureInfo.InvariantCulture,
                $"Road loop recycle threshold would expose the vehicle. Advancing it from {recycleRoadMaxZ} to {need}.")
            + " Add road segments to retain more distant coverage.", this);
        recycleRoadMaxZ = need;
    }

    /// <summary>A slot's looks: its segment, then its alternates.</summary>
    SceneObject[] Collect(int slot) => UsePool || slot >= sceneryVariants.Length
        ? [segments[slot]]
        : [segments[slot], .. sceneryVariants[slot].alternates?.OfType<SceneObject>() ?? []];

    /// <summary>
    /// Each slot starts one length behind the one before, wrapped into the ring and snapped to the first.
    /// </summary>
    void LayOutRing()
    {
        float anchor = segments[0].Position.Z;
        double first = Wrapped(anchor);
        foreach ((int index, Slot slot) in slots.Index())
        {
            slot.z = Math.Round((Wrapped(anchor - roadLength * index) - first) / roadLength) * roadLength + first;
            slot.startingPosition.Z = (float)slot.z;
            slot.Place(slot.startingPosition);
        }

        float Wrapped(float z)
        {
            float pastThreshold = roadMaxFromRoot + z - recycleRoadMaxZ;
            float inRing = pastThreshold - RingLength * MathF.Floor(pastThreshold / RingLength);
            return recycleRoadMaxZ + Scalar.Clamp(inRing, 0f, RingLength) - roadMaxFromRoot;
        }
    }

    void ShowOpeningScenery()
    {
        random = new Random(SlotCount ^ Seed);
        foreach ((int index, Slot slot) in slots.Index())
            slot.Show(index % slot.variants.Length);
    }

    void Scroll(float dt, float speed, bool record)
    {
        if (!IsBuilt)
            Rebuild();
        float step = MathF.Max(speed, 0f) * dt;
        if (step <= 0f)
            return;
        if (record)
            Travel(Distance + step);

        foreach (Slot slot in slots)
        {
            Vector3 position = slot.variants[0].Position;
            slot.z -= step;
            if (IsBehindThreshold(slot))
                Recycle(slot);
            slot.Place(position with { Z = (float)slot.z });
        }
    }

    /// <summary>The solver rides with the road, so that corpses resting on it cost nothing to carry.</summary>
    void Travel(double distance)
    {
        Distance = distance;
        World.Physics.Origin = Vector3.Back * (float)(distance % SolverFrameSpan);
    }

    bool IsBehindThreshold(Slot slot) => slot.z + roadMaxFromRoot < recycleRoadMaxZ;

    void Recycle(Slot slot)
    {
        while (IsBehindThreshold(slot))
            slot.z += RingLength;
        if (UsePool)
            Occupy(slot, PickPooled(slot));
        else
            slot.Show(NextVariant(slot));
    }

    int NextVariant(Slot slot)
    {
        int count = slot.variants.Length;
        return count < 2 ? 0 : (slot.visible + 1 + (shuffleScenery ? random.Next(count - 1) : 0)) % count;
    }

    public struct SegmentVariants
    {
        public SceneObject?[]? alternates;
    }

    /// <summary>One place in the ring, and the looks that it can wear; the first is its root.</summary>
    sealed class Slot(SceneObject[] variants)
    {
        public readonly SceneObject[] variants = variants;
        public Vector3 startingPosition = variants[0].Position;
        public int visible;
        public Pooled occupant = null!;

        /// <summary>In double precision, so that endlessly adding the ring's length never opens a seam.</summary>
        public double z;

        readonly Vector3[] variantOffsets = [.. variants.Select(variant => variant.Position - variants[0].Position)];

        public void Place(Vector3 position)
        {
            for (int i = 0; i < variants.Length; i++)
                variants[i].Position = position + variantOffsets[i];
        }

        public void Show(int variant)
        {
            visible = variant;
            if (variants.Length < 2)
                return;
            for (int i = 0; i < variants.Length; i++)
                variants[i].SetActive(i == variant);
        }
    }
}
