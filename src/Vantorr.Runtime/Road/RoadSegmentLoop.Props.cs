namespace Vantorr.Runtime.Road;

// Trimming what the roadside props cost. A part counts as named when it, or a parent inside its segment, is.
public sealed partial class RoadSegmentLoop
{
    const float ClutterMaxSize = 8f;

    /// <summary>The road moves every frame, so a prop's collider costs physics time for nothing.</summary>
    public bool stripPropColliders = true;

    /// <summary>These keep their colliders: spawns and corpses stand on them.</summary>
    public string[] groundNamePrefixes =
    [
        "SM_Env_Road", "SM_Env_Sidewalk", "SM_Env_Dirt_Flat", "SM_Env_Ground", "SM_Generic_Ground",
        "SM_Generic_Mountains",
    ];

    /// <summary>Flat and small things barely show a shadow, yet each is drawn again to cast it.</summary>
    public bool trimPropShadows = true;

    public string[] noShadowNamePrefixes =
    [
        "SM_Env_Road", "SM_Env_Sidewalk", "SM_Env_Dirt", "SM_Env_Ground", "SM_Generic_Ground", "SM_Env_Grass",
        "SM_Generic_Small_Rocks", "SM_Prop_TrashPile", "SM_Prop_Sheet", "SM_DeadBody", "SM_Prop_BodyBag",
        "SM_Prop_Powerpole_Line",
    ];

    /// <summary>Small clutter moves to this layer, which is not drawn far away. Empty turns that off.</summary>
    public string clutterLayer = "Road Clutter";

    [AtLeast(0)] public float clutterCullDistance = 60f;

    /// <summary>Ground pieces must never be listed.</summary>
    public string[] clutterPrefixes =
    [
        "SM_Generic_Small_Rocks", "SM_Prop_TrashPile", "SM_Prop_Sheet", "SM_DeadBody", "SM_Prop_BodyBag",
        "SM_Prop_Barrel", "SM_Prop_BurnPile",
    ];

    IEnumerable<SceneObject> SceneryRoots =>
        slots.SelectMany(slot => slot.variants).Concat(pool.Select(record => record.root)).Distinct();

    static bool NamedUnder(SceneObject? part, SceneObject root, string[] prefixes) =>
        part is not null && part != root
        && (prefixes.Any(prefix => prefix.Length > 0 && part.Name.StartsWith(prefix, StringComparison.Ordinal))
            || NamedUnder(part.Parent, root, prefixes));

    /// <summary>A piece with a live collider keeps its layer, so that what the physics sees never changes.</summary>
    static bool IsSmallAndIntangible(MeshRenderer piece) =>
        piece.Mesh is { } mesh
        && Vector3.Abs(mesh.Bounds.Size * piece.Owner.Scale).LargestComponent <= ClutterMaxSize
        && !piece.Owner.Components.ToArray().Any(component => component is Collider { Enabled: true });

    IEnumerable<T> Parts<T>(string[] prefixes, bool named) where T : Component => SceneryRoots.SelectMany(root =>
        root.GetAllInTree<T>().Where(part => NamedUnder(part.Owner, root, prefixes) == named));

    void OptimizeProps()
    {
        if (stripPropColliders)
        {
            foreach (Collider collider in Parts<Collider>(groundNamePrefixes, named: false))
                collider.Enabled &= collider.IsTrigger;
        }
        if (trimPropShadows)
        {
            foreach (MeshRenderer renderer in Parts<MeshRenderer>(noShadowNamePrefixes, named: true))
                renderer.CastsShadows = false;
        }
    }

    void CullClutter(Camera? camera)
    {
        if (camera is null || clutterCullDistance <= 0f || World.Layers.Find(clutterLayer) is not { } layer)
            return;
        foreach (MeshRenderer piece in Parts<MeshRenderer>(clutterPrefixes, named: true).Where(IsSmallAndIntangible))
            piece.Owner.Layer = layer;
        camera.LayerCullDistances[layer] = clutterCullDistance;
        camera.CullsLayersSpherically = true;
    }
}
