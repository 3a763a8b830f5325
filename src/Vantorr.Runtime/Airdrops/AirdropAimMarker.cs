namespace Vantorr.Runtime.Airdrops;

/// <summary>A flashing, pulsing marker over every crate in view. It sits beside the HUD on its canvas.</summary>
public sealed class AirdropAimMarker : Component
{
    static readonly Vector2 PlainSize = new(160f);

    public CombatGame? game;

    /// <summary>White, to take the two colours.</summary>
    public Sprite? sprite;

    /// <summary>In canvas units; zero takes the sprite's size.</summary>
    public Vector2 size;

    /// <summary>From the crate's centre, in canvas units.</summary>
    public Vector2 screenOffset;

    public Color colorA = new(1f, 0.15f, 0.1f);
    public Color colorB = Color.White;

    /// <summary>How long each colour shows.</summary>
    [AtLeast(0.02f)] public float flashSeconds = 0.15f;

    [AtLeast(1f)] public float pulseScale = 1.15f;
    [AtLeast(0.05f)] public float pulseSeconds = 0.6f;

    readonly List<Image> markers = [];
    AnchoredRect layer = null!;
    CombatHUD? hud;
    Vector2 markerSize;
    float time;

    protected override void OnCreate()
    {
        layer = Owner.AddUnderlay("Airdrop Aim Markers");
        hud = Owner.Get<CombatHUD>();
        markerSize = Overlays.SizeFor(size, sprite, PlainSize);
    }

    protected override void OnAfterMovement()
    {
        int used = 0;
        if (game is { CanFight: true } && hud is not { captureMode: true })
        {
            time += World.Time.Delta;
            used = MarkCrates(game.Airdrops, game.aim.aimCamera);
        }
        else
        {
            time = 0f;
        }

        for (int i = 0; i < markers.Count; i++)
            markers[i].Owner.SetActive(i < used);
    }

    /// <summary>Returns how many markers it took.</summary>
    int MarkCrates(ReadOnlySpan<Airdrop> crates, Camera camera)
    {
        // The pulse starts half way up.
        float scale = Scales.Pulse(pulseScale, time + pulseSeconds / 4f, pulseSeconds);
        Color color = int.IsEvenInteger(Scalar.Floor(time / flashSeconds)) ? colorA : colorB;
        int used = 0;
        foreach (Airdrop crate in crates)
        {
            if (crate.IsDestroyed || !crate.Alive || !layer.TryLocate(camera, crate.Center, out Vector2 position))
                continue;
            Image marker = GetMarker(used++);
            marker.Rect.AnchoredPosition = position + screenOffset;
            marker.Rect.SetScale(scale);
            marker.Color = color;
        }
        return used;
    }

    Image GetMarker(int index)
    {
        if (index == markers.Count)
        {
            var rect = new AnchoredRect(layer, "Airdrop Aim Marker") { SizeDelta = markerSize };
            markers.Add(rect.Add(new Image { Sprite = sprite, PreserveAspect = true }));
        }
        return markers[index];
    }
}
