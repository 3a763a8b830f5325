using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>What the picture may cost. A processor that stands in for a graphics card gets the cheaper one.</summary>
/// <param name="TrianglesPerFlush">
/// A software renderer transforms vertices on the calling thread, and its other threads fill no pixel until the work
/// is flushed. Handing it over in portions lets both run at once, which about halves the time of a crowded frame.
/// </param>
/// <param name="PosesOnProcessor">Whether <see cref="Posing"/> poses skinned meshes, rather than a shader.</param>
sealed record Quality(
    int Samples, int ShadowMapSize, bool WideShadowFilter, int TrianglesPerFlush, bool PosesOnProcessor)
{
    public static readonly Quality Software = new(
        Samples: 0, ShadowMapSize: 1024, WideShadowFilter: false, TrianglesPerFlush: 3000, PosesOnProcessor: true);

    public static readonly Quality Hardware = new(
        Samples: 4, ShadowMapSize: 2048, WideShadowFilter: true, TrianglesPerFlush: int.MaxValue,
        PosesOnProcessor: false);

    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software", "Basic Render"];

    public static Quality For(GL gl) =>
        SoftwareRenderers.Any(gl.GetStringS(StringName.Renderer).Contains) ? Software : Hardware;
}
