/*
 * Gives the interface's drawings names that the compiler can check, each tied to an SVG embedded
 * in this assembly. The field initialisers run once, when the type is first used, and each goes
 * through Load, which makes a sprite and records it in one shared list. That list is what All
 * exposes and what Preload walks, so a new field needs no registration elsewhere. Load hands each
 * sprite a callback to Open instead of an open stream, and a missing resource therefore shows up
 * only when that callback runs.
 */
using Vantorr.Engine.Interface;

namespace Vantorr.Content.Sprites;

/// <summary>The interface's drawings, one for each file under <c>Svg/</c>.</summary>
public static class Art
{
    /// <summary>
    /// Must stay above the sprite fields. Static initialisers run from top to bottom and each Load
    /// call adds to this list, so further down it would still be null when the first sprite is
    /// loaded, and the whole type would fail to initialise.
    /// </summary>
    static readonly List<Sprite> Loaded = [];

    // Panels and buttons, all sliced.
    public static readonly Sprite Panel = Load("panel");
    public static readonly Sprite Well = Load("well");
    public static readonly Sprite Field = Load("field");
    public static readonly Sprite Pill = Load("pill");
    public static readonly Sprite ButtonGreen = Load("button-green");
    public static readonly Sprite ButtonOrange = Load("button-orange");
    public static readonly Sprite ButtonBlue = Load("button-blue");
    public static readonly Sprite ButtonGrey = Load("button-grey");
    public static readonly Sprite ButtonRed = Load("button-red");

    // Whole buttons.
    public static readonly Sprite Close = Load("close");
    public static readonly Sprite Gear = Load("gear");
    public static readonly Sprite Home = Load("home");
    public static readonly Sprite Pause = Load("pause");
    public static readonly Sprite Play = Load("play");
    public static readonly Sprite Arsenal = Load("arsenal");
    public static readonly Sprite Airdrop = Load("airdrop");

    // Icons.
    public static readonly Sprite Coin = Load("coin");
    public static readonly Sprite Arrow = Load("arrow");
    public static readonly Sprite Upgrade = Load("upgrade");
    public static readonly Sprite RedDot = Load("red-dot");
    public static readonly Sprite Mvp = Load("mvp");
    public static readonly Sprite Shield = Load("shield");
    public static readonly Sprite Headshot = Load("headshot");
    public static readonly Sprite Ammo = Load("ammo");
    public static readonly Sprite Parachute = Load("parachute");
    public static readonly Sprite CrateMarker = Load("crate-marker");
    public static readonly Sprite Hand = Load("hand");

    // The title.
    public static readonly Sprite Logo = Load("logo");
    public static readonly Sprite FigureEight = Load("figure-eight");
    public static readonly Sprite Track = Load("track");
    public static readonly Sprite TrackFill = Load("track-fill");
    public static readonly Sprite NodeCurrent = Load("node-current");
    public static readonly Sprite NodeDone = Load("node-done");
    public static readonly Sprite NodeAhead = Load("node-ahead");

    // Bars; a fill is as large as its bar.
    public static readonly Sprite HealthBar = Load("health-bar");
    public static readonly Sprite HealthFill = Load("health-fill");
    public static readonly Sprite EnemyBar = Load("enemy-bar");
    public static readonly Sprite EnemyFill = Load("enemy-fill");

    // The shop and the reward.
    public static readonly Sprite ShopWall = Load("shop-wall");
    public static readonly Sprite Hazard = Load("hazard");
    public static readonly Sprite TabCommonOn = Load("tab-common-on");
    public static readonly Sprite TabCommonOff = Load("tab-common-off");
    public static readonly Sprite TabRareOn = Load("tab-rare-on");
    public static readonly Sprite TabRareOff = Load("tab-rare-off");
    public static readonly Sprite CardBlue = Load("card-blue");
    public static readonly Sprite CardPurple = Load("card-purple");
    public static readonly Sprite CardLocked = Load("card-locked");
    public static readonly Sprite CardSelected = Load("card-selected");
    public static readonly Sprite FrameBlue = Load("frame-blue");
    public static readonly Sprite FramePurple = Load("frame-purple");
    public static readonly Sprite FrameGold = Load("frame-gold");
    /// <summary>
    /// Takes the drawing called "pistol"; the field is named for its use, not for its file.
    /// </summary>
    public static readonly Sprite FallbackGun = Load("pistol");

    // Headings.
    public static readonly Sprite Victory = Load("victory");
    public static readonly Sprite Defeat = Load("defeat");
    public static readonly Sprite RibbonGold = Load("ribbon-gold");
    public static readonly Sprite RibbonRed = Load("ribbon-red");
    public static readonly Sprite RibbonBlue = Load("ribbon-blue");

    // The publisher's windows and house ads; the flags go by language code.
    public static readonly Sprite Padlock = Load("padlock");
    public static readonly Sprite PublisherMark = Load("publisher-mark");
    public static readonly Sprite BannerStrip = Load("banner-strip");
    public static readonly Sprite BannerCard = Load("banner-card");
    /// <summary>
    /// Keys keep their capitals while the file names are lower case: "EN" leads to "flag-en".
    /// Lookup is case-sensitive, so a catalogue that lists "en" finds no flag and
    /// ContentCheck.CheckLanguages refuses it. Offering another language takes a code in this
    /// string as well as its drawing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Sprite> Flags = "EN FR DE ES IT PT TR RU".Split(' ')
        .ToDictionary(code => code, code => Load($"flag-{code.ToLowerInvariant()}"));

    // Light and shade, to be tinted or stretched.
    public static readonly Sprite Rays = Load("rays");
    public static readonly Sprite Vignette = Load("vignette");
    public static readonly Sprite Letterbox = Load("letterbox");
    public static readonly Sprite Shade = Load("shade");
    public static readonly Sprite Disc = Load("disc");

    /// <summary>
    /// In order of declaration, with the flags in their place among the fields. This is the working
    /// list itself, not a copy.
    /// </summary>
    public static IReadOnlyList<Sprite> All => Loaded;

    /// <summary>Reads the drawings ahead, so that none holds up the frame that first shows it.</summary>
    public static void Preload() => Loaded.ForEach(sprite => sprite.Preload());

    /// <summary>
    /// The name serves both as the sprite's name and as the stem of its resource. Only the static
    /// initialisers call this, and the runtime lets one thread at a time run those, so the plain
    /// list needs no lock.
    /// </summary>
    static Sprite Load(string name)
    {
        Loaded.Add(Sprite.FromSvg(name, () => Open(name)));
        return Loaded[^1];
    }

    /// <summary>
    /// The resource prefix is "Art/", though the drawings lie under Svg/, and the full name must
    /// match exactly, case included. An absent resource comes back as null and is turned into an
    /// exception that carries the drawing's name. Each call opens a new stream, which the caller
    /// then owns.
    /// </summary>
    static Stream Open(string name) =>
        typeof(Art).Assembly.GetManifestResourceStream($"Art/{name}.svg") ?? throw new FileNotFoundException(name);
}
