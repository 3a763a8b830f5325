using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Guns;

/// <summary>
/// The guns as the player holds them. Each points along +z from <see cref="Stage.GunHold"/> and has the children
/// "Body", "Hands", "ShellEject", "RecoilPivot", and "Muzzle" or several whose names begin so.
/// </summary>
public static class GunModels
{
    static readonly Hold OneHand = new(Scale: 1.75f, new Vector3(-0.01f, 0.02f, 0.02f));
    static readonly Hold Shoulder = new(Scale: 1.35f, new Vector3(0.01f, 0f, -0.04f));
    static readonly Hold Hip = new(Scale: 1.25f, new Vector3(0.01f, -0.02f, -0.02f));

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

    public static IReadOnlyList<Template> All { get; } = [.. Models.Select(model => new Template(model.Name, model.Fill))];
}

/// <summary>How a class of gun is shown: larger than life, and shifted from the common hold by some metres.</summary>
sealed record Hold(float Scale, Vector3 Shift)
{
    /// <summary>A gun is seen almost from behind. Drawing it longer gives back some of its outline.</summary>
    const float Lengthening = 1.15f;

    /// <summary>Turned and canted a little, so that its left side shows.</summary>
    static readonly Quaternion Turn = Rotations.Euler(0f, -4f, -10f);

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

    /// <summary>Up and to the left, across the view; to the right a casing would leave it at once.</summary>
    static readonly Vector3 Throw = new(-0.35f, 0.8f, 0.1f);

    readonly Lazy<Parts> parts = new(() => Make(recipe));

    public string Name => name;

    /// <summary>In centimetres, without the hands.</summary>
    public Mesh Body => parts.Value.Body;

    public void Fill(SceneObject root)
    {
        (Mesh body, Mesh hands, Vector3[] muzzles, Vector3 port) = parts.Value;
        AddPart(root, "Body", body);
        AddPart(root, "Hands", hands);
        for (int i = 0; i < muzzles.Length; i++)
            root.AddChild(muzzles.Length == 1 ? "Muzzle" : $"Muzzle_{i + 1}", hold.Place(muzzles[i]));
        root.AddChild("ShellEject", hold.Place(port)).LocalRotation = Rotations.Look(Throw);
        root.AddChild("RecoilPivot", hold.Place(Wrist));
    }

    void AddPart(SceneObject root, string partName, Mesh mesh) =>
        hold.Pose(root.AddChild(partName).Add(new MeshRenderer { Mesh = mesh, CastsShadows = false }).Owner);

    static Parts Make(Action<Gunsmith> recipe)
    {
        var gun = new Gunsmith();
        recipe(gun);
        return new Parts(
            Gunsmith.Polished(gun.Mesh.Build(), gloss: 0.3f), Gunsmith.Polished(Hands.Holding(gun), gloss: 0.04f),
            [.. gun.Muzzles], gun.Port);
    }

    sealed record Parts(Mesh Body, Mesh Hands, Vector3[] Muzzles, Vector3 Port);
}
