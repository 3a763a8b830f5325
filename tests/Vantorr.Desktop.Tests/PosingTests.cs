/*
 * Checks that PosedMesh.Pose moves vertices by a table of bone matrices as System.Numerics does
 * when the same blend is worked out here. One test blends two bones and looks at the position, the
 * normal and the fields that must come through unchanged; the other uses a table of 32 bones.
 * Positions go through AssertNear, since the two sides may round differently.
 */
using Vantorr.Desktop.Graphics;
using Vantorr.Engine.Rendering;

namespace Vantorr.Desktop.Tests;

public sealed class PosingTests
{
    static readonly Matrix4x4 Still = Matrix4x4.Identity;

    /// <summary>Squashed, turned and moved, as a bone of a figure that is scaled unevenly.</summary>
    static readonly Matrix4x4 Bent = Matrix4x4.CreateScale(2f, 0.5f, 1f)
        * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);

    /// <summary>
    /// A blend of two bones is no longer a turn and a scale, so its normals, as the shader's, are only near square.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0f)]
    [InlineData(1, 0, 0, 0f)]
    [InlineData(0, 1, 255, 0f)]
    [InlineData(0, 1, 64, 0.05f)]
    [InlineData(1, 0, 200, 0.05f)]
    public void A_vertex_follows_its_bones_by_their_shares_and_its_normal_stays_square_to_the_surface(
        byte bone, byte secondBone, byte share, float skew)
    {
        Vector3 normal = Vector3.Normalize(new Vector3(1f, 1f, 0.5f));
        // The cross product is square to the normal, so it lies in the surface: here it points
        // along (1, -1, 0).
        Vector3 along = Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitZ));
        var vertex = new MeshVertex
        {
            Position = new Vector3(0.5f, -1f, 2f),
            Normal = normal,
            Color = new PackedColor(10, 20, 30, 40),
            Bone = bone,
            SecondBone = secondBone,
            SecondBoneShare = share,
            DyeShare = 99,
        };
        Matrix4x4[] skins = [Still, Bent];
        // The share is the second bone's part of 255, so 64 takes about a quarter of Bent and
        // three quarters of Still.
        Matrix4x4 blend = Matrix4x4.Lerp(skins[bone], skins[secondBone], share / 255f);

        var posed = new MeshVertex[1];
        PosedMesh.Pose([vertex], posed, skins);

        AssertNear(Vector3.Transform(vertex.Position, blend), posed[0].Position);
        Vector3 posedAlong = Vector3.Normalize(Vector3.TransformNormal(along, blend));
        float across = Vector3.Dot(Vector3.Normalize(posed[0].Normal), posedAlong);
        // A dot product of 0 means square. Unblended rows allow only for rounding, blended ones
        // about 3 degrees more.
        Assert.InRange(MathF.Abs(across), 0f, skew + 1e-4f);
        // The check above ignores the sign, so a normal turned inside out would pass it but fails
        // here.
        Assert.True(Vector3.Dot(posed[0].Normal, Vector3.TransformNormal(normal, blend)) > 0f);
        Assert.Equal(
            (vertex.Color, vertex.Bone, vertex.SecondBone, vertex.SecondBoneShare, vertex.DyeShare),
            (posed[0].Color, posed[0].Bone, posed[0].SecondBone, posed[0].SecondBoneShare, posed[0].DyeShare));
    }

    [Fact]
    public void A_mesh_with_more_bones_than_a_shader_takes_is_posed_all_the_same()
    {
        // Bent sits last, at index 31, so a vertex that missed its own bone would stay at (1, 1,
        // 1).
        Matrix4x4[] skins = [.. Enumerable.Repeat(Still, 31), Bent];
        var posed = new MeshVertex[1];

        PosedMesh.Pose([new MeshVertex { Position = Vector3.One, Normal = Vector3.UnitY, Bone = 31 }], posed, skins);

        AssertNear(Vector3.Transform(Vector3.One, Bent), posed[0].Position);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
