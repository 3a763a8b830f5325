using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>What the picture may cost. A processor that stands in for a graphics card gets the cheaper one.</summary>
sealed record Quality(int Samples, int ShadowMapSize, bool WideShadowFilter)
{
    public static readonly Quality Software = new(Samples: 0, ShadowMapSize: 1024, WideShadowFilter: false);
    public static readonly Quality Hardware = new(Samples: 4, ShadowMapSize: 2048, WideShadowFilter: true);

    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software", "Basic Render"];

    public static Quality For(GL gl) =>
        SoftwareRenderers.Any(gl.GetStringS(StringName.Renderer).Contains) ? Software : Hardware;
}
