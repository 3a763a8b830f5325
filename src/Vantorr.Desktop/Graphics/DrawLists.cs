using System.Runtime.InteropServices;

namespace Vantorr.Desktop.Graphics;

readonly record struct MeshDraw(MeshRenderer Renderer, Mesh Mesh, float Depth);

readonly record struct EffectDraw(EffectRenderer Renderer, float Depth);

/// <summary>Decides what each pass of a frame draws, with which mesh, and in what order.</summary>
sealed class DrawLists
{
    /// <summary>
    /// With less than this showing through the fog, a thing starts to fade into the sky; as in frame.glsl.
    /// </summary>
    const float FadingVisibility = 0.125f;

    const float HiddenVisibility = 0.002f;

    /// <summary>In a crowd the bodies behind these are mostly hidden, and get their simple mesh however near.</summary>
    const int MostFineBodies = 24;

    /// <summary>A sun this low is taken to reach everywhere, since its shadows run too long to bound.</summary>
    const float LowestBoundedSun = 0.05f;

    /// <summary>Room around a shadow's reach for the filter and the lift off the surface.</summary>
    const float ShadowMargin = 0.5f;

    readonly List<Bounds> casterBoxes = [];

    /// <summary>The lowest point of what the camera sees lit this frame, where a shadow can fall the farthest.</summary>
    float receiverFloor;

    /// <summary>With their simple meshes, since a shadow is too coarse to show the difference.</summary>
    public List<MeshDraw> Casters { get; } = [];

    /// <summary>Nearest first, so that hidden pixels are never shaded.</summary>
    public List<MeshDraw> Solid { get; } = [];

    /// <summary>What reaches the fog's far end and has to blend with the sky; nearest first.</summary>
    public List<MeshDraw> Fading { get; } = [];

    public List<MeshDraw> Backdrop { get; } = [];

    /// <summary>Farthest first.</summary>
    public List<EffectDraw> Effects { get; } = [];

    public void Gather(RenderScene scene, Camera camera, in View view, in View sunView)
    {
        receiverFloor = float.PositiveInfinity;
        foreach (Renderer renderer in scene.Renderers)
        {
            if (renderer is MeshRenderer { Mesh: { } mesh } meshRenderer)
                Add(meshRenderer, mesh, scene.Fog, camera, view, sunView);
            else if (renderer is EffectRenderer effect)
                Add(effect, camera, view);
        }
        KeepCastersInSight(view, scene.Daylight.ToSun);
        Solid.Sort(NearestFirst);
        SimplifyCrowd();
        Fading.Sort(NearestFirst);
        Effects.Sort(FarthestFirst);
    }

    public void Clear()
    {
        Casters.Clear();
        casterBoxes.Clear();
        Solid.Clear();
        Fading.Clear();
        Backdrop.Clear();
        Effects.Clear();
    }

    void Add(MeshRenderer renderer, Mesh mesh, Fog fog, Camera camera, in View view, in View sunView)
    {
        if (renderer.Surface == Surface.Backdrop)
        {
            Backdrop.Add(new MeshDraw(renderer, mesh, 0f));
            return;
        }

        Bounds box = renderer.WorldBounds;
        if (IsBeyondItsLayer(renderer, box, camera, view))
            return;

        float distance = view.DistanceTo(box);
        Mesh simple = renderer.FarMesh ?? mesh, shown = distance < renderer.FarDistance ? mesh : simple;
        if (renderer.CastsShadows && sunView.Sees(box))
        {
            Casters.Add(new MeshDraw(renderer, simple, 0f));
            casterBoxes.Add(box);
        }

        (float near, float far) = view.DepthsOf(box);
        if (view.Sees(box) && fog.Visibility(MathF.Max(0f, near)) > HiddenVisibility)
        {
            (fog.Visibility(far) < FadingVisibility ? Fading : Solid).Add(new MeshDraw(renderer, shown, far));
            receiverFloor = MathF.Min(receiverFloor, box.Min.Y);
        }
    }

    /// <summary>
    /// Drops the casters whose shadows land on nothing in sight. A shadow runs from its caster away from the sun,
    /// down to the lowest lit thing drawn, so the box around that stretch has to meet the view.
    /// </summary>
    void KeepCastersInSight(in View view, Vector3 toSun)
    {
        if (toSun.Y < LowestBoundedSun)
            return;

        int kept = 0;
        for (int i = 0; i < Casters.Count; i++)
        {
            Bounds box = casterBoxes[i];
            Vector3 reach = -toSun * (MathF.Max(0f, box.Max.Y - receiverFloor) / toSun.Y);
            Bounds shadow = box.Including(new Bounds(box.Min + reach, box.Max + reach));
            if (view.Sees(new Bounds(shadow.Min - new Vector3(ShadowMargin), shadow.Max + new Vector3(ShadowMargin))))
                Casters[kept++] = Casters[i];
        }
        Casters.RemoveRange(kept, Casters.Count - kept);
    }

    void Add(EffectRenderer effect, Camera camera, in View view)
    {
        Bounds box = effect.WorldBounds;
        if (view.Sees(box) && !IsBeyondItsLayer(effect, box, camera, view))
            Effects.Add(new EffectDraw(effect, Vector3.Dot(effect.Owner.Position - view.Eye, view.Forward)));
    }

    void SimplifyCrowd()
    {
        int bodies = 0;
        foreach (ref MeshDraw draw in CollectionsMarshal.AsSpan(Solid))
        {
            if (draw.Renderer is SkinnedMeshRenderer { FarMesh: { } simple } && ++bodies > MostFineBodies)
                draw = draw with { Mesh = simple };
        }
    }

    static bool IsBeyondItsLayer(Renderer renderer, in Bounds box, Camera camera, in View view)
    {
        float limit = camera.LayerCullDistances[renderer.Owner.Layer];
        return limit > 0f && limit < (camera.CullsLayersSpherically ? view.DistanceTo(box) : view.DepthsOf(box).Near);
    }

    static int NearestFirst(MeshDraw a, MeshDraw b) => a.Depth.CompareTo(b.Depth);

    /// <summary>The layers of one effect share a place, and were made back to front.</summary>
    static int FarthestFirst(EffectDraw a, EffectDraw b) =>
        a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Renderer.Serial.CompareTo(b.Renderer.Serial);
}
