using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>Draws a world: shadows, solid things, the sky where they left room, effects and the interface.</summary>
sealed class FrameRenderer
{
    /// <summary>The scene's share of the depth buffer. The rest is the backdrop's, which so stays behind it.</summary>
    const double SceneDepth = 0.9;

    readonly GL gl;
    readonly Gpu gpu;
    readonly ShadowMap shadowMap;
    readonly MeshPass casters, lit, backdrop;
    readonly BatchPass effects, canvases;
    readonly Sky sky;
    readonly Posing? posing;
    readonly DrawLists lists = new();
    readonly TriangleBatch inWorld = new(), onScreen = new();

    public FrameRenderer(GL gl, Quality quality)
    {
        this.gl = gl;
        gpu = new Gpu(gl, quality);
        shadowMap = new ShadowMap(gl, quality.ShadowMapSize);
        casters = new MeshPass(gpu, "CASTER");
        lit = new MeshPass(gpu, quality.WideShadowFilter ? ["LIT", "WIDE_SHADOW_FILTER"] : ["LIT"]);
        backdrop = new MeshPass(gpu, "BACKDROP");
        effects = new BatchPass(gpu, "IN_WORLD");
        canvases = new BatchPass(gpu);
        sky = new Sky(gpu);
        posing = quality.PosesOnProcessor ? new Posing(gpu) : null;

        gl.DepthFunc(DepthFunction.Lequal);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    /// <summary>
    /// Uploads the meshes and screens that wait in the scene, so that none stalls the frame it appears in.
    /// </summary>
    public void Upload(World world)
    {
        foreach (MeshRenderer renderer in world.FindAll<MeshRenderer>())
        {
            gpu.Upload(renderer.Mesh);
            gpu.Upload(renderer.FarMesh);
        }
        foreach (Texture texture in world.Canvases.PaintAhead())
            gpu.Bind(texture);
    }

    /// <summary>
    /// Clears the surface's whole framebuffer and draws into the surface, which has the screen's size.
    /// </summary>
    public FrameCost Draw(World world, DrawSurface surface)
    {
        gpu.BeginFrame();
        gl.DepthMask(true);
        if (world.Rendering.Camera is { } camera)
        {
            DrawScene(world, camera, surface);
        }
        else
        {
            Clear(surface, Color.Black);
            FillInterface(world);
        }
        DrawInterface(surface);
        return gpu.Cost;
    }

    void DrawScene(World world, Camera camera, DrawSurface surface)
    {
        View view = View.Through(camera), sunView = shadowMap.Fit(view, world.Rendering.Daylight.ToSun);
        gpu.Share(FrameUniforms.Of(world, view, sunView));
        lists.Gather(world.Rendering, camera, view, sunView);
        posing?.Begin(lists, view, sunView);

        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        DrawShadows(world, camera);
        Clear(surface, world.Rendering.Fog.Color);
        DrawMeshesAndSky();
        DrawEffects(surface);
        lists.Clear();
    }

    /// <summary>
    /// Only faces turned from the sun are recorded, so a sunlit face can never speckle itself with shadow. Rigid
    /// casters go first, and the effects and the interface are laid out, while the bodies are posed.
    /// </summary>
    void DrawShadows(World world, Camera camera)
    {
        shadowMap.BindAndClear();
        gl.DepthRange(0.0, 1.0);
        gl.CullFace(TriangleFace.Front);
        casters.DrawUnposed(lists.Casters, posing);
        FillEffects(camera);
        FillInterface(world);
        posing?.Finish();
        casters.DrawPosed(lists.Casters, posing, forShadows: true);
        gl.CullFace(TriangleFace.Back);
    }

    void Clear(DrawSurface surface, Color color)
    {
        surface.Bind(gl);
        gl.ClearColor(color.R, color.G, color.B, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    void DrawMeshesAndSky()
    {
        gl.DepthRange(0.0, SceneDepth);
        lit.Draw(lists.Solid, posing);

        gl.DepthRange(SceneDepth, 1.0);
        backdrop.Draw(lists.Backdrop, posing);
        gl.FrontFace(FrontFaceDirection.CW);
        sky.Draw();

        gl.DepthRange(0.0, SceneDepth);
        gl.Enable(EnableCap.Blend);
        lit.Draw(lists.Fading, posing);
    }

    void FillEffects(Camera camera)
    {
        inWorld.Clear();
        foreach (EffectDraw draw in lists.Effects)
            draw.Renderer.Draw(inWorld, camera);
    }

    void DrawEffects(DrawSurface surface)
    {
        gl.Disable(EnableCap.CullFace);
        gl.DepthMask(false);
        effects.Draw(inWorld, surface);
    }

    void FillInterface(World world)
    {
        onScreen.Clear();
        world.Canvases.Draw(onScreen);
    }

    void DrawInterface(DrawSurface surface)
    {
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        canvases.Draw(onScreen, surface);
    }
}
