/*
 * Builds the effects of firing a gun: muzzle flashes, thrown casings, the bullet's trail and the
 * puff of a hit. A muzzle flash is a list of layers made by the small functions below. Halo, Star,
 * Jet, Crown and the energy pulse all start from the style that Flash returns and override what
 * differs, so a change in Flash reaches every muzzle flash. Powder, smoke and casings have styles
 * of their own. Bullet and ImpactPuff use no particles and add a single renderer to their root.
 */
using Vantorr.Engine.Particles;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Effects;

// A muzzle flash points along +x, and the gun scales one of its units to about 18 cm.
public static partial class EffectTemplates
{
    /// <summary>
    /// In seconds, about three frames at 60 frames a second.
    /// </summary>
    const float FlashSeconds = 0.055f;

    /// <summary>
    /// The bright layers are gone after 0.055 s, but the puff of smoke lives for 0.25 to 0.4 s, so
    /// the effect has to outlast its flash.
    /// </summary>
    public static Template MuzzleFlash { get; } = Once(nameof(MuzzleFlash), () =>
    [
        GunSmoke(1),
        Halo(Palette.Ember),
        Jet(EffectSprites.Flames),
        Star(EffectSprites.Stars),
    ]);

    /// <summary>For large bores: a crown of flames, and burning powder.</summary>
    public static Template HeavyMuzzleFlash { get; } = Once(nameof(HeavyMuzzleFlash), () =>
    [
        GunSmoke(3),
        Halo(Palette.Ember),
        Powder(Palette.Flame),
        Jet(EffectSprites.Flames),
        Crown(EffectSprites.Flames),
        Star(EffectSprites.Stars),
    ]);

    /// <summary>
    /// It leaves no smoke. The pulse lives about twice as long as the flash and, at 8 units a
    /// second for 0.12 s, runs nearly one unit ahead, some 17 cm on the gun.
    /// </summary>
    public static Template EnergyMuzzleFlash { get; } = Once(nameof(EnergyMuzzleFlash), () =>
    [
        Halo(PlasmaBlue),
        new("Pulse", Flash(EffectSprites.Wave) with
        {
            Lifetime = 0.12f,
            Speed = 8f,
            Size = 1.1f,
            SizeOverLife = Swelling(from: 0.5f),
            Color = Fading(PlasmaBlue),
        }),
        Powder(PlasmaBlue),
        Jet(EffectSprites.PlasmaFlames),
        Star(EffectSprites.PlasmaStars),
    ]);

    /// <summary>A casing emits nothing by itself: whoever throws it adds the one particle.</summary>
    public static Template Shell { get; } = Once(nameof(Shell), () => [Casing(EffectMeshes.Cartridges, 0.032f)]);

    /// <inheritdoc cref="Shell"/>
    public static Template HeavyShell { get; } =
        Once(nameof(HeavyShell), () => [Casing(EffectMeshes.Cartridges, 0.046f)]);

    /// <inheritdoc cref="Shell"/>
    public static Template ShotgunShell { get; } =
        Once(nameof(ShotgunShell), () => [Casing(EffectMeshes.ShotCartridges, 0.048f)]);

    /// <summary>Only a tracer, so that a bullet that is left standing fades from sight.</summary>
    public static Template Bullet { get; } = new(nameof(Bullet), root => root.Add(new TrailRenderer
    {
        Sprite = EffectSprites.Streak[0],
        Seconds = 0.06f,
        Width = 0.008f,
        WidthPerMetre = 0.005f,
        Lead = 4f,
        Glow = 0.25f,
        Color = new ColorCurve(
            (0f, Color.Hex(0xFFE070)), (0.4f, Palette.Flame.WithAlpha(0.8f)), (1f, Palette.Ember.WithAlpha(0f))),
    }));

    /// <summary>About a metre wide, to be scaled down.</summary>
    public static Template ImpactPuff { get; } = new(nameof(ImpactPuff), root =>
        root.Add(new MeshRenderer { Mesh = EffectMeshes.Puff, CastsShadows = false }));

    /// <summary>
    /// Computed on each use, so it doesn't depend on the order in which the static members of this
    /// partial class are initialised.
    /// </summary>
    static Color PlasmaBlue => Color.Hex(0x38C8FF);

    /// <summary>
    /// The common base of the bright layers: one particle, aimed along the barrel, that shrinks to
    /// half its size by the end.
    /// </summary>
    static ParticleStyle Flash(EffectSprite[] sprites) => new()
    {
        Sprites = sprites,
        Burst = 1,
        Lifetime = FlashSeconds,
        Direction = Vector3.Right,
        SizeOverLife = new Curve((0.3f, 1f), (1f, 0.5f)),
        Color = Fading(Color.White, after: 0.5f),
        Glow = Steady(0.25f),
    };

    static Layer Halo(Color color) => new("Halo", Flash(EffectSprites.Glow) with
    {
        HeadStart = 0.3f,
        Size = 1.7f,
        Color = Fading(color.WithAlpha(0.55f)),
        Glow = Steady(0.85f),
    });

    /// <summary>
    /// The random angle keeps two shots in a row from showing the same star.
    /// </summary>
    static Layer Star(EffectSprite[] sprites) =>
        new("Star", Flash(sprites) with { HeadStart = 0.22f, Size = (0.85f, 1.15f), Angle = (0f, 360f) });

    static Layer Jet(EffectSprite[] sprites) => new("Jet", Tongue(sprites) with { Size = (0.55f, 0.7f), Aspect = 5f });

    /// <summary>
    /// Five flames lean 45 to 65 degrees away from the barrel, which leaves the middle to the jet.
    /// </summary>
    static Layer Crown(EffectSprite[] sprites) =>
        new("Crown", Tongue(sprites) with { Burst = 5, Spread = (45f, 65f), Size = (0.32f, 0.42f), Aspect = 2f });

    /// <summary>
    /// Flame pictures are rooted at their -x end, so they must face along their flight. The speed
    /// moves them only 0.11 units in a flash's life.
    /// </summary>
    static ParticleStyle Tongue(EffectSprite[] sprites) =>
        Flash(sprites) with { Facing = ParticleFacing.Flight, Pivot = 0f, Speed = 2f };

    /// <summary>
    /// These sparks outlive the flash. Even without drag, the fastest would get no further than 20
    /// * 0.22 = 4.4 units.
    /// </summary>
    static Layer Powder(Color color) => new("Powder", Sparks(color) with
    {
        Burst = 6,
        Lifetime = (0.1f, 0.22f),
        Direction = Vector3.Right,
        HeadStart = 0.6f,
        Spread = (8f, 30f),
        Speed = (10f, 20f),
        Drag = 4f,
        Size = 0.035f,
    });

    /// <summary>
    /// In world space the puffs stay behind when the gun moves on, while the acceleration lifts
    /// them and carries them toward -z.
    /// </summary>
    static Layer GunSmoke(int puffs) => new("Smoke", new ParticleStyle
    {
        Sprites = EffectSprites.Haze,
        Burst = puffs,
        Lifetime = (0.25f, 0.4f),
        Direction = Vector3.Right,
        HeadStart = 0.4f,
        Spread = (0f, 25f),
        Speed = (3f, 7f),
        Drag = 5f,
        Acceleration = new Vector3(0f, 1.2f, -2f),
        Size = (0.9f, 1.2f),
        SizeOverLife = Swelling(from: 0.4f),
        Angle = (0f, 360f),
        Color = Passing(Palette.Chalk.WithAlpha(0.25f), peak: 0.2f),
    }, ParticleSpace.World);

    /// <summary>
    /// The casing meshes are about one unit long, so the size is the casing's length in metres. It
    /// shrinks away over roughly the last 0.08 s of its life.
    /// </summary>
    static Layer Casing(Mesh[] meshes, float length) => new("Casing", new ParticleStyle
    {
        Sprites = EffectSprites.Solid,
        Meshes = meshes,
        Lifetime = 0.55f,
        Acceleration = 0.75f * Gravity + 0.3f * Slipstream,
        Size = length,
        SizeOverLife = Shrinking(after: 0.85f),
    }, ParticleSpace.World)
    {
        // The style holds no speed, because whoever throws the casing brings it, so the reach of
        // its flight is stated here.
        Drift = Bounds.Around(Vector3.Zero, new Vector3(0.3f)),
    };
}
