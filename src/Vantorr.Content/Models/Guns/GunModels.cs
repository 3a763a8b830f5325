using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Guns;

/// <summary>
/// The guns as the player holds them. Each points along +z from <see cref="Stage.GunHold"/> and has the children
/// "Body", "Hands", "ShellEject", "RecoilPivot", and "Muzzle" or several whose names begin so.
/// </summary>
public static class GunModels
{
    static readonly Hold OneHand = new(Scale: 1.25f, Swing: 7.5f, new Vector3(-0.012f, 0.006f, 0.05f));
    static readonly Hold Shoulder = new(Scale: 1f, Swing: 6.5f, new Vector3(-0.005f, -0.005f, 0.08f));
    static readonly Hold Hip = new(Scale: 1.05f, Swing: 6.5f, new Vector3(0.02f, -0.045f, 0.12f));

    internal static readonly GunModel[] Models =
    [
        new("Revolver_01", OneHand, Handguns.Revolver),
        new("Pistol_01", OneHand, Handguns.Pistol),
        new("SMG_01", OneHand, Handguns.MachinePistol),
        new("Shotgun_01", Shoulder, ClassicGuns.PumpShotgun),
        new("HuntingRifle_01", Shoulder, ClassicGuns.HuntingRifle),
        new("HeavyPistol_01", OneHand, Handguns.HeavyPistol),
        new("Rifle_01", Shoulder, ClassicGuns.ServiceRifle),
        new("SMG_02", Shoulder, TacticalGuns.SuppressedSmg),
        new("AssaultRifle_01", Shoulder, TacticalGuns.AssaultRifle),
        new("Shotgun_02", Shoulder, TacticalGuns.DrumShotgun),
        new("Sniper_01", Shoulder, TacticalGuns.Sniper),
        new("MachineGun_01", Shoulder, TacticalGuns.MachineGun),
        new("Minigun_01", Hip, HeavyGuns.Minigun),
        new("Hybrid_01", Shoulder, HeavyGuns.PlasmaRifle),
        new("AAGun_01", Hip, HeavyGuns.FlakCannon),
    ];

    public static IReadOnlyList<Template> All { get; } =
        [.. Models.Select(model => new Template(model.Name, model.Fill))];
}

/// <summary>How a class of gun is shown: larger than life, and shifted from the common hold by some metres.</summary>
sealed record Hold(float Scale, float Swing, Vector3 Shift)
{
    /// <summary>A gun is seen almost from behind. Drawing it longer gives back some of its outline.</summary>
    const float Lengthening = 1.15f;

    const float CantDegrees = -8f;

    /// <summary>Swung up and to the left alike, it shows more of its length and still points at the reticle.</summary>
    Quaternion Turn => Rotations.Euler(-0.7f * Swing, -Swing, CantDegrees);

    public Vector3 Place(Vector3 centimetres) => Shift + Turn.Rotate(centimetres * Stretch);

    public void Pose(SceneObject part)
    {
        part.SetLocalPose(Shift, Turn);
        part.LocalScale = Stretch;
    }

    Vector3 Stretch => new Vector3(1f, 1f, Lengthening) * (Scale / 100f);
}

/// <summary>One gun, modelled when it is first needed.</summary>
sealed class GunModel(string name, Hold hold, Action<Gunsmith> recipe)
{
    /// <summary>The wrist, about which a handgun flips.</summary>
    static readonly Vector3 Wrist = new(0f, -5f, -6f);

    /// <summary>Partly forward: thrown straight to the right, a casing would leave the narrow view at once.</summary>
    static readonly Vector3 Throw = new(0.3f, 0.6f, 0.7f);

    readonly Lazy<Parts> parts = new(() => Make(recipe));

    public string Name => name;

    /// <summary>In centimetres, without the hands.</summary>
    public Mesh Body => parts.Value.Body;

    public void Fill(SceneObject root)
    {
        (Mesh body, Mesh hands, Vector3[] muzzles, Vector3 port, Vector3? axle) = parts.Value;
        SceneObject frame = AddPart(root, "Body");
        Show(body, frame.Add(axle is { } point ? WithTurningBarrels(frame, point) : new MeshRenderer()));
        Show(hands, AddPart(root, "Hands").Add<MeshRenderer>());
        for (int i = 0; i < muzzles.Length; i++)
            root.AddChild(muzzles.Length == 1 ? "Muzzle" : $"Muzzle_{i + 1}", hold.Place(muzzles[i]));
        root.AddChild("ShellEject", hold.Place(port)).LocalRotation = Rotations.Look(Throw);
        root.AddChild("RecoilPivot", hold.Place(Wrist));
    }

    static void Show(Mesh mesh, MeshRenderer renderer) => (renderer.Mesh, renderer.CastsShadows) = (mesh, false);

    static SkinnedMeshRenderer WithTurningBarrels(SceneObject frame, Vector3 axle) => new()
    {
        Bones = [frame, frame.AddChild("Barrels", axle).Add<BarrelSpin>().Owner],
        BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(-axle)],
    };

    SceneObject AddPart(SceneObject root, string partName)
    {
        SceneObject part = root.AddChild(partName);
        hold.Pose(part);
        return part;
    }

    static Parts Make(Action<Gunsmith> recipe)
    {
        var gun = new Gunsmith();
        recipe(gun);
        return new Parts(
            Gunsmith.Polished(gun.Mesh.Build(), gloss: 0.3f), Gunsmith.Polished(Hands.Holding(gun), gloss: 0.04f),
            [.. gun.Muzzles], gun.Port, gun.Axle);
    }

    sealed record Parts(Mesh Body, Mesh Hands, Vector3[] Muzzles, Vector3 Port, Vector3? Axle);
}
