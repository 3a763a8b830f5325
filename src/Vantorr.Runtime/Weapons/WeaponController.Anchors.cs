namespace Vantorr.Runtime.Weapons;

// The points of a model that bullets, shells and the recoil start from; found by name, or else guessed.
public sealed partial class WeaponController
{
    /// <summary>
    /// The muzzle of the model placed in the scene, which is its parent; later, of the model in hand.
    /// </summary>
    public SceneObject? muzzle;

    public SceneObject? shellEject;

    /// <summary>What the gun flips about; without one, the model's root.</summary>
    public SceneObject? recoilPivot;

    /// <summary>
    /// Metres in front of the camera where the barrel's line meets the reticle; 0 keeps the authored turn.
    /// </summary>
    [AtLeast(0)] public float barrelConvergeDistance = 15f;

    /// <summary>Fired in turn.</summary>
    readonly List<SceneObject> barrels = [];

    readonly List<SceneObject> ejects = [];
    SceneObject? authoredMuzzle, authoredShell, authoredPivot;
    int barrelIndex;

    Vector3 ConvergencePoint => View.Owner.Position + View.Owner.Forward * MathF.Max(barrelConvergeDistance, 1f);

    static void CollectAnchors(SceneObject model, string prefix, List<SceneObject> anchors)
    {
        foreach (SceneObject child in model.Children)
        {
            if (!child.Name.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            if (child.LocalRotation.LengthSquared() < 0.5f)
                child.LocalRotation = Quaternion.Identity;
            anchors.Add(child);
        }
    }

    static SceneObject Anchor(SceneObject model, string name, Vector3 localPosition) => model.Find(name)
        ?? new SceneObject(model, name) { Layer = Layers.IgnoreCasts, LocalPosition = localPosition };

    static SceneObject? FindPart(SceneObject model, string word) =>
        model.Tree().FirstOrDefault(part => part.Name.Contains(word, StringComparison.Ordinal));

    static Bounds ModelBounds(SceneObject model) => Bounds.Union(model.GetAllInTree<MeshRenderer>()
        .Where(part => part.IsRunning)
        .Select(part => part.LocalBounds.Transformed(part.Owner.LocalToWorld * model.WorldToLocal))) ?? default;

    /// <summary>The middle of the model's front face, or in line with its silencer.</summary>
    static Vector3 GuessMuzzle(SceneObject model)
    {
        Bounds bounds = ModelBounds(model);
        Vector3 bore = FindPart(model, "Silencer") is { } silencer
            ? model.ToLocalPoint(silencer.Position)
            : bounds.Center;
        return bore with { Z = bounds.Max.Z };
    }

    void SetUpAnchors(SceneObject model, WeaponStats stats)
    {
        barrels.Clear();
        ejects.Clear();
        if (model == authoredModel)
            UseAuthoredAnchors();
        else
            FindAnchors(model, stats);
    }

    void UseAuthoredAnchors()
    {
        (muzzle, shellEject, recoilPivot) = (authoredMuzzle, authoredShell, authoredPivot);
        barrels.Add(muzzle!);
        if (shellEject is not null)
            ejects.Add(shellEject);
    }

    void FindAnchors(SceneObject model, WeaponStats stats)
    {
        foreach (SceneObject part in model.Tree())
            part.Layer = Layers.IgnoreCasts;
        foreach (Collider collider in model.GetAllInTree<Collider>())
            collider.Enabled = false;

        CollectAnchors(model, "Muzzle", barrels);
        if (barrels.Count == 0)
            barrels.Add(Anchor(model, "Muzzle", GuessMuzzle(model)));
        muzzle = barrels[0];

        CollectAnchors(model, "ShellEject", ejects);
        if (ejects.Count == 0)
            ejects.Add(Anchor(model, "ShellEject", muzzle.LocalPosition + stats.shellEjectionOffset));
        shellEject = ejects[0];

        recoilPivot = model.Find("RecoilPivot")
            ?? FindPart(model, "Trigger")
            ?? Anchor(model, "RecoilPivot", ModelBounds(model).Center);
    }

    /// <summary>Turns the model about its muzzle until the barrel points at the spot where the reticle sits.</summary>
    void ConvergeBarrel()
    {
        if (barrelConvergeDistance <= 0f || muzzle?.Parent is not { } model || model.Parent?.IsWithin(visual) != true)
            return;
        Vector3 mouth = muzzle.Position;
        Quaternion turn = Rotations.Between(muzzle.Forward, ConvergencePoint - mouth);
        model.SetPose(mouth + turn.Rotate(model.Position - mouth), turn * model.Rotation);
    }
}
