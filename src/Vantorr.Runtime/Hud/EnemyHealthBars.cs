/*
 * Draws health bars from a pool that is refilled every frame after movement, while a run is on and
 * capture mode is off. PlaceBar takes the next pooled bar for each living, wounded enemy in view,
 * then places, scales and fills it. The bars are then stacked by distance and the unused rest is
 * switched off. A bar belongs to no particular enemy: it may serve another one in the next frame,
 * so nothing about an enemy may be kept in it.
 */
namespace Vantorr.Runtime.Hud;

/// <summary>
/// A small bar over every wounded enemy, shrinking with distance. It sits beside the HUD on its canvas.
/// </summary>
public sealed class EnemyHealthBars : Component
{
    static readonly Vector2 PlainSize = new(300f, 40f);
    static readonly Color PlainBackground = new(0f, 0f, 0f, 0.6f);
    static readonly Color PlainFill = new(0.85f, 0.1f, 0.1f);
    static readonly Comparison<Bar> FarthestFirst = (a, b) => b.distance.CompareTo(a.distance);

    public CombatGame? game;
    public Sprite? background;
    public Sprite? fill;

    /// <summary>In canvas units; zero takes the background's size.</summary>
    public Vector2 fullSize;

    /// <summary>Above the enemy's feet, in its own units, so that the bar follows its scale.</summary>
    public float headHeight = 2.1f;

    /// <summary>Canvas units above that point, shrinking with the bar.</summary>
    public float screenLift = 20f;

    /// <summary>Beyond this distance from the camera a bar shrinks in proportion.</summary>
    [AtLeast(0.1f)] public float fullSizeDistance = 8f;

    [Between(0f, 1f)] public float minScale = 0.2f;

    /// <summary>0 sets no limit.</summary>
    [AtLeast(0f)] public float maxVisibleDistance;

    readonly List<Bar> bars = [];
    readonly List<Bar> visible = [];
    AnchoredRect layer = null!;
    CombatHUD? hud;
    Vector2 size;

    protected override void OnCreate()
    {
        layer = Owner.AddUnderlay("Enemy HP Bars");
        hud = Owner.Get<CombatHUD>();
        // Worked out once, so a later change to fullSize or the background does not resize the
        // bars.
        size = Overlays.SizeFor(fullSize, background, PlainSize);
    }

    protected override void OnAfterMovement()
    {
        visible.Clear();
        if (game is { RunIsOn: true } && hud is not { captureMode: true })
        {
            foreach (EnemyController enemy in game.Enemies)
            {
                if (enemy.Alive && enemy.Health < enemy.MaxHealth)
                    PlaceBar(enemy, game.aim.aimCamera);
            }
        }

        StackByDistance();
        // PlaceBar hands out bars from the front of the pool, so the first visible.Count entries
        // are the ones in use, whatever order the sort gave visible.
        for (int i = 0; i < bars.Count; i++)
            bars[i].root.SetActive(i < visible.Count);
    }

    static Image CreateImage(AnchoredRect bar, string name, Sprite? sprite, ImageMode mode, Color plain) => bar
        .AddRect(name, Place.Fill)
        .Add(new Image { Sprite = sprite, Mode = mode, Color = sprite is null ? plain : Color.White });

    void PlaceBar(EnemyController enemy, Camera camera)
    {
        Vector3 head = enemy.Owner.ToWorldPoint(Vector3.Up * headHeight);
        float distance = Vector3.Distance(camera.Owner.Position, head);
        bool tooFar = maxVisibleDistance > 0f && distance > maxVisibleDistance;
        if (tooFar || !layer.TryLocate(camera, head, out Vector2 position))
            return;

        // At the default settings a bar 16 away gets 8 / 16 = 0.5, one 4 away is held at 1, and
        // one 80 away is raised from 0.1 to 0.2. The lower bound on distance prevents a division
        // by zero.
        float scale = Scalar.Clamp(fullSizeDistance / MathF.Max(distance, 0.01f), minScale, 1f);
        Bar bar = GetBar(visible.Count);
        bar.distance = distance;
        bar.root.AnchoredPosition = position + new Vector2(0f, scale * screenLift);
        bar.root.SetScale(scale);
        bar.fill.FillAmount = enemy.Health / enemy.MaxHealth;
        visible.Add(bar);
    }

    Bar GetBar(int index)
    {
        // The index is the number of bars already placed this frame, so it is at most one past the
        // end and a single new bar is enough.
        if (index == bars.Count)
        {
            // The pivot at the middle of the bottom edge makes the bar scale upwards from its
            // point over the head.
            var root = new AnchoredRect(layer, "Enemy HP Bar") { Pivot = new Vector2(0.5f, 0f), SizeDelta = size };
            CreateImage(root, "Background", background, ImageMode.Simple, PlainBackground);
            Image health = CreateImage(root, "Fill", fill, ImageMode.FilledHorizontal, PlainFill);
            bars.Add(new Bar { root = root, fill = health });
        }
        return bars[index];
    }

    void StackByDistance()
    {
        visible.Sort(FarthestFirst);
        for (int i = 0; i < visible.Count; i++)
        {
            // Later siblings are drawn on top, so farthest first puts near bars over distant ones.
            // Only a bar that is out of place is moved, and unused bars end up behind the visible
            // ones in the list.
            if (layer.Children[i] != visible[i].root)
                visible[i].root.SetSiblingIndex(i);
        }
    }

    sealed class Bar
    {
        public required AnchoredRect root;
        public required Image fill;
        public float distance;
    }
}
