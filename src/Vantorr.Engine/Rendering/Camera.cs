namespace Vantorr.Engine.Rendering;

/// <summary>A perspective view along its object's +z axis that fills the screen.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 300f;

    /// <summary>By layer, the distance beyond which nothing on it is drawn; 0 leaves it to the far clip.</summary>
    public float[] LayerCullDistances { get; } = new float[Layers.Count];

    /// <summary>Measures <see cref="LayerCullDistances"/> from the camera rather than along its view.</summary>
    public bool CullsLayersSpherically { get; set; }

    public Rect PixelRect => World.Screen.Area;

    /// <summary>Half the view's width and height at a depth of one metre.</summary>
    public Vector2 HalfExtents =>
        new Vector2(PixelRect.Width / PixelRect.Height, 1f) * MathF.Tan(0.5f * FieldOfView * Scalar.DegreesToRadians);

    /// <summary>X and y run from 0 to 1 across the view; z is the depth, which is negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector3 local = Owner.ToLocalDirection(point - Owner.Position);
        Vector2 fromCenter = local.Z == 0f ? Vector2.Zero : local.XY / (HalfExtents * local.Z);
        return new Vector3(fromCenter * 0.5f + new Vector2(0.5f), local.Z);
    }

    /// <summary>X and y are pixels; z is the depth.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelRect.Size, 1f);

    /// <summary>Projects a point; false when it lies behind the camera or outside the picture.</summary>
    public bool TryProject(Vector3 point, out Vector2 pixel)
    {
        Vector3 projected = WorldToScreen(point);
        pixel = projected.XY;
        return projected.Z > 0f && PixelRect.Contains(pixel);
    }

    public Ray ScreenPointToRay(Vector2 pixel)
    {
        Vector2 fromCenter = pixel / PixelRect.Size * 2f - Vector2.One;
        return new Ray(Owner.Position, Owner.ToWorldDirection(new Vector3(fromCenter * HalfExtents, 1f)).Normalized());
    }

    protected override void OnEnable() => World.Rendering.Camera = this;

    protected override void OnDisable()
    {
        if (World.Rendering.Camera == this)
            World.Rendering.Camera = null;
    }
}
