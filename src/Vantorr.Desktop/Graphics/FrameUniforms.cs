/*
 * Packs a frame's camera, shadow view, fog and daylight into one struct that Gpu.Share copies byte
 * for byte into the uniform buffer, so the order and size of its fields must match the shader's
 * block.
 */
namespace Vantorr.Desktop.Graphics;

/// <summary>What every shader knows about the frame; laid out as the block in frame.glsl, which explains it.</summary>
readonly record struct FrameUniforms(
    Matrix4x4 WorldToClip, Matrix4x4 WorldToShadow, Vector4 Eye, Vector4 FogShape, Color FogColor, Vector4 ToSun,
    Color Sun, Color SkyLight, Color GroundLight, Color LowSky, Color HighSky)
{
    public const uint Binding = 0;

    public static FrameUniforms Of(World world, in View view, in View sunView)
    {
        (Fog fog, Daylight day) = (world.Rendering.Fog, world.Rendering.Daylight);
        // The clock rides in the fourth component of the eye's vector.
        return new FrameUniforms(
            view.WorldToClip, sunView.WorldToClip, new Vector4(view.Eye, world.Time.RealNow), ShapeOf(fog), fog.Color,
            new Vector4(day.ToSun, 0f), day.Sun, day.SkyLight, day.GroundLight, day.LowSky, day.HighSky);
    }

    static Vector4 ShapeOf(Fog fog)
    {
        // The floor keeps the divisions finite when the fog starts and ends at one distance.
        float span = MathF.Max(fog.End - fog.Start, 0.001f), density = MathF.Max(0f, fog.Density);
        // Linear fog stores a line's height and slope: from 10 to 110 they are 1.1 and 0.01, and
        // 1.1 - 0.01 * 60 = 0.5 halfway. An unlisted mode gets a constant 1.
        return fog.Mode switch
        {
            FogMode.Linear => new Vector4(fog.End / span, 1f / span, 0f, 0f),
            FogMode.Exponential => new Vector4(1f, 0f, density, 0f),
            FogMode.ExponentialSquared => new Vector4(1f, 0f, 0f, density * density),
            _ => Vector4.UnitX,
        };
    }
}
