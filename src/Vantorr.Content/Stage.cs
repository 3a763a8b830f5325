using Vantorr.Engine.Rendering;

namespace Vantorr.Content;

/// <summary>
/// The measures that the models and the scene agree on, in metres. The car stands at the origin facing +z on ground
/// at height 0, and the player looks back over its tail.
/// </summary>
public static class Stage
{
    public const int GroundLayer = 8;
    public const int EnemyLayer = 9;
    public const int RagdollLayer = 10;
    public const int VehicleLayer = 11;
    public const int ClutterLayer = 12;
    public const int BlockerLayer = 13;

    public const float RoadHalfWidth = 6.2f;
    public const float SegmentLength = 90f;
    public const float TailZ = -2.5f;
    public const float DeckHeight = 1f;
    public const float AttackLineZ = -3.5f;

    public static readonly Vector3 Eye = new(0f, 2.6f, 0.6f);
    public static readonly Quaternion Gaze = Rotations.Euler(8f, 180f, 0f);

    /// <summary>Where the held gun's origin, the top of its grip, sits in the camera's space.</summary>
    public static readonly Vector3 GunHold = new(0.15f, -0.24f, 0.62f);

    public static readonly Vector3[] DeckPoints =
        [new(-0.62f, DeckHeight, -1.9f), new(0f, DeckHeight, -2.1f), new(0.62f, DeckHeight, -1.9f)];

    public static readonly Fog Fog =
        new() { Mode = FogMode.Linear, Color = Color.Hex(0xD79878), Start = 26f, End = 122f };

    /// <summary>The sun stands behind the player's shoulder, so that it lights the zombies' faces.</summary>
    public static readonly Daylight Daylight = new()
    {
        ToSun = Vector3.Normalize(new Vector3(0.58f, 0.48f, 0.64f)),
        Sun = new Color(0.88f, 0.69f, 0.45f),
        SkyLight = new Color(0.6f, 0.62f, 0.78f),
        GroundLight = new Color(0.5f, 0.43f, 0.46f),
        LowSky = Color.Hex(0xBC7882),
        HighSky = Color.Hex(0x343E74),
    };

    public static void NameLayers(Layers layers)
    {
        layers.Name(GroundLayer, "Ground");
        layers.Name(EnemyLayer, "VT Enemy");
        layers.Name(RagdollLayer, "Ragdoll");
        layers.Name(VehicleLayer, "Vehicle");
        layers.Name(ClutterLayer, "Road Clutter");
        layers.Name(BlockerLayer, "Blocker");
    }
}
