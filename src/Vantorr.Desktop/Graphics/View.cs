namespace Vantorr.Desktop.Graphics;

/// <summary>A viewpoint with its projection. Here the game's left-handed world becomes OpenGL's clip space.</summary>
readonly struct View
{
    /// <summary>The transposed projection, whose rows add up to the planes around what is seen.</summary>
    readonly Matrix4x4 axes;

    View(Vector3 eye, Quaternion rotation, Matrix4x4 projection)
    {
        Eye = eye;
        Forward = rotation.Rotate(Vector3.Forward);
        Matrix4x4 worldToEye = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(rotation.Inverted);
        WorldToClip = worldToEye * projection;
        axes = Matrix4x4.Transpose(WorldToClip);
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Matrix4x4 WorldToClip { get; }

    public static View Through(Camera camera)
    {
        (float near, float far) = (camera.NearClip, camera.FarClip);
        Vector2 zoom = Vector2.One / camera.HalfExtents;
        return new View(camera.Owner.Position, camera.Owner.Rotation, new Matrix4x4(
            zoom.X, 0f, 0f, 0f,
            0f, zoom.Y, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f));
    }

    /// <summary>A parallel projection of a turned box.</summary>
    public static View OfBox(Vector3 center, Quaternion rotation, Vector3 extents) =>
        new(center, rotation, Matrix4x4.CreateScale(Vector3.One / extents));

    public bool Sees(in Bounds box) =>
        Reaches(box, axes.W + axes.X) && Reaches(box, axes.W - axes.X)
        && Reaches(box, axes.W + axes.Y) && Reaches(box, axes.W - axes.Y)
        && Reaches(box, axes.W + axes.Z) && Reaches(box, axes.W - axes.Z);

    /// <summary>How far along the view a box begins and ends.</summary>
    public (float Near, float Far) DepthsOf(in Bounds box)
    {
        float middle = Vector3.Dot(box.Center - Eye, Forward), reach = Vector3.Dot(box.Extents, Vector3.Abs(Forward));
        return (middle - reach, middle + reach);
    }

    public float DistanceTo(in Bounds box) => Vector3.Distance(Eye, Vector3.Clamp(Eye, box.Min, box.Max));

    static bool Reaches(in Bounds box, Vector4 plane)
    {
        Vector3 normal = plane.AsVector3();
        return Vector3.Dot(normal, box.Center) + Vector3.Dot(Vector3.Abs(normal), box.Extents) + plane.W >= 0f;
    }
}
