/*
 * Measures the box that the live particles fill and turns them into triangles for one camera.
 * WorldBounds and Draw both pass each particle through AsShown, which yields a world-space copy
 * with its drift and its size at that age. Draw then shrinks a near system about its owner and
 * sends each copy to DrawSolid or DrawSprite, which append to the batch they are given.
 */
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>A lifted sprite keeps at least this share of its distance from the eye.</summary>
    const float NearestLift = 0.6f;

    public override Bounds LocalBounds => WorldBounds.Transformed(Owner.WorldToLocal);

    public override Bounds WorldBounds
    {
        get
        {
            Bounds? all = null;
            foreach (ref readonly Particle particle in Particles)
            {
                Particle shown = AsShown(particle);
                // Errs on the large side, so the box holds however the particle is turned: a
                // sprite of size 1 and width 1 reaches 2 each way.
                float reach = shown.Mesh is { } mesh
                    ? shown.Size * mesh.Bounds.Size.Length()
                    : shown.Size + WidthOf(shown);
                var box = Bounds.Around(shown.Position, new Vector3(2f * reach));
                all = all?.Including(box) ?? box;
            }
            return all ?? Bounds.Around(Owner.Position, Vector3.Zero);
        }
    }

    public override void Draw(TriangleBatch batch, Camera camera)
    {
        Vector3 origin = Owner.Position;
        float distance = Vector3.Distance(origin, camera.Owner.Position);
        // With ShrinkWithin 4 and the eye 1 away, offsets and sizes fall to a quarter. At the
        // default of 0 the test fails, so nothing is divided by zero.
        float shrink = distance < Style.ShrinkWithin ? distance / Style.ShrinkWithin : 1f;
        foreach (ref readonly Particle particle in Particles)
        {
            Particle shown = AsShown(particle);
            (shown.Position, shown.Size) = (Vector3.Lerp(origin, shown.Position, shrink), shown.Size * shrink);
            Color color = (Style.Color.At(shown.Progress) * Tint).Shaded(shown.Brightness);
            batch.Use(shown.Sprite.Texture);
            if (shown.Mesh is { } mesh)
                DrawSolid(batch, camera.Owner.Position, mesh, shown, color);
            else
                DrawSprite(batch, camera.Owner, shown, color);
        }
    }

    /// <summary>The particle in world space, with its whole velocity and the size that it has at its age.</summary>
    Particle AsShown(in Particle particle)
    {
        Particle shown = Space == ParticleSpace.Local ? ToWorld(particle) : particle;
        // Changes only the copy; written to the stored particle, drift and size would build up
        // with each call.
        shown.Velocity += DriftOf(particle);
        shown.Size *= Style.SizeOverLife.At(particle.Progress);
        return shown;
    }

    float WidthOf(in Particle shown) => shown.Size * Style.Aspect + shown.Velocity.Length() * Style.Stretch;

    void DrawSprite(TriangleBatch batch, SceneObject eye, in Particle shown, Color color)
    {
        Vector3 fromEye = shown.Position - eye.Position;
        float distance = fromEye.Length();
        // With FadeWithin 4, alpha is halved at distance 3 and gone at 2.
        if (Style.FadeWithin > 0f)
            color = color.WithAlpha(color.A * Scalar.InverseLerp(0.5f, 1f, distance / Style.FadeWithin));
        // Also keeps the divisions by distance and size below from meeting zero.
        if (color.A <= 0f || shown.Size <= 0f || distance == 0f)
            return;

        // Lift 0.5, size 2 and distance 10 give 0.9: place and size both scale by it, which keeps
        // the apparent size.
        float nearer = MathF.Max(NearestLift, 1f - Style.Lift * shown.Size / distance);
        // With LargestInView 0.5, a sprite of size 4 at distance 2 is scaled by 0.25, down to size
        // 1.
        float scale = nearer * MathF.Min(1f, Style.LargestInView * distance / shown.Size);
        (Vector3 across, Vector3 up) = SpriteAxes(shown, eye);
        across *= WidthOf(shown) * scale;
        up *= shown.Size * scale;
        Vector3 corner = eye.Position + fromEye * nearer - across * Style.Pivot - up * 0.5f;

        EffectSprite sprite = shown.Sprite;
        PackedColor packed = Blending.Pack(color, Style.Glow.At(shown.Progress));
        batch.AddQuad(
            new BatchVertex(corner, sprite.Uv(0f, 0f), packed),
            new BatchVertex(corner + up, sprite.Uv(0f, 1f), packed),
            new BatchVertex(corner + across + up, sprite.Uv(1f, 1f), packed),
            new BatchVertex(corner + across, sprite.Uv(1f, 0f), packed));
    }

    (Vector3 Across, Vector3 Up) SpriteAxes(in Particle shown, SceneObject eye)
    {
        if (Style.Facing == ParticleFacing.Flight)
        {
            // A particle at rest, or one flying straight along the line of sight, gets a zero
            // axis, so its quad has no area and does not show.
            Vector3 flight = shown.Velocity.Normalized();
            return (flight, Vector3.Cross(shown.Position - eye.Position, flight).Normalized());
        }

        (float sine, float cosine) = MathF.SinCos(shown.Angles.Z * Scalar.DegreesToRadians);
        return (eye.Right * cosine + eye.Up * sine, eye.Up * cosine - eye.Right * sine);
    }

    /// <summary>Effects write no depth, so the faces that look away are left out here.</summary>
    void DrawSolid(TriangleBatch batch, Vector3 eye, Mesh mesh, in Particle shown, Color color)
    {
        Quaternion rotation = shown.Bearing * Rotations.Euler(shown.Angles);
        // The eye is turned into the mesh's axes but not scaled, hence the vertex is multiplied by
        // Size in the test below.
        Vector3 localEye = rotation.Inverted.Rotate(eye - shown.Position);
        Vector2 uv = shown.Sprite.Uv(0.5f, 0.5f);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            // The first corner's normal and paint stand for the whole triangle, so meshes need
            // flat faces.
            MeshVertex face = mesh.Vertices[mesh.Indices[i]];
            if (Vector3.Dot(face.Normal, localEye - face.Position * shown.Size) <= 0f)
                continue;

            PackedColor lit = Blending.Pack(Lit(face.Color.Unpack(), rotation.Rotate(face.Normal)) * color, glow: 0f);
            // Read before the corners are added, as the triangle's indices count from here.
            int first = batch.Vertices.Length;
            foreach (int index in mesh.Indices.Slice(i, 3))
            {
                Vector3 corner = shown.Position + rotation.Rotate(mesh.Vertices[index].Position * shown.Size);
                batch.AddVertex(new BatchVertex(corner, uv, lit));
            }
            batch.AddTriangle(first, first + 1, first + 2);
        }
    }

    /// <summary>A mesh's paint carries its glow as alpha.</summary>
    Color Lit(Color paint, Vector3 normal)
    {
        Daylight day = World.Rendering.Daylight;
        Color sky = Color.Lerp(day.GroundLight, day.SkyLight, 0.5f + 0.5f * normal.Y);
        Color sun = day.Sun.Shaded(MathF.Max(0f, Vector3.Dot(normal, day.ToSun)));
        var light = new Color(sky.R + sun.R, sky.G + sun.G, sky.B + sun.B);
        // Paint alpha 1 ignores the daylight and 0 takes it fully; the result is opaque, leaving
        // transparency to the particle's colour.
        return paint.WithAlpha(1f) * Color.Lerp(light, Color.White, paint.A);
    }
}
