namespace Vantorr.Content.Models.Kit;

/// <summary>The solids that models are made of.</summary>
public static class Shapes
{
    extension(MeshBuilder mesh)
    {
        /// <summary>A box of 12 triangles, or 60 with a bevel.</summary>
        /// <param name="taper">The top's width and depth as shares of the bottom's.</param>
        /// <param name="lean">How far the top is shifted along x and z.</param>
        public void Box(
            Paint paint, Vector3 center, Vector3 size, float bevel = 0f, Vector2? taper = null, Vector2 lean = default)
        {
            Vector2 top = taper ?? Vector2.One;
            bevel = MathF.Min(bevel, 0.45f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
            if (bevel > 0f)
                mesh.Loft(paint, Level(0f, bevel), Level(bevel, 0f), Level(size.Y - bevel, 0f), Level(size.Y, bevel));
            else
                mesh.Loft(paint, Level(0f, 0f), Level(size.Y, 0f));

            Vector3[] Level(float height, float inset)
            {
                float rise = height / size.Y;
                Vector2 plan = new Vector2(size.X, size.Z) * Vector2.Lerp(Vector2.One, top, rise);
                plan = Vector2.Max(Vector2.Zero, plan - new Vector2(2f * inset));
                Vector3 middle = center + new Vector3(lean.X * rise, height - size.Y / 2f, lean.Y * rise);
                return Ring.Rectangle(Axis.Y, middle, plan.X, plan.Y, inset > 0f ? bevel * 0.4f : bevel);
            }
        }

        /// <summary>A cylinder or cone between two points.</summary>
        public void Limb(Paint paint, Vector3 from, Vector3 to, float radius, float? endRadius = null, int sides = 6) =>
            mesh.Tube(paint, sides, (from, radius), (to, endRadius ?? radius));

        /// <summary>A bar of rectangular section between two points; its width lies level.</summary>
        public void Beam(Paint paint, Vector3 from, Vector3 to, float width, float height, float chamfer = 0f)
        {
            using MeshBuilder.Scope along = mesh.At(from, Rotations.Look(to - from));
            mesh.Loft(paint,
                Ring.Rectangle(Axis.Z, Vector3.Zero, width, height, chamfer),
                Ring.Rectangle(Axis.Z, Vector3.Forward * Vector3.Distance(from, to), width, height, chamfer));
        }

        /// <summary>A limb that bends and swells along a path.</summary>
        public void Tube(Paint paint, int sides, params ReadOnlySpan<(Vector3 Point, float Radius)> path)
        {
            var rings = new Vector3[path.Length][];
            Quaternion facing = Rotations.Look(path[1].Point - path[0].Point);
            for (int i = 0; i < path.Length; i++)
            {
                Vector3 heading = (path[i].Point - path[Math.Max(i - 1, 0)].Point).Normalized()
                    + (path[Math.Min(i + 1, path.Length - 1)].Point - path[i].Point).Normalized();
                facing = Rotations.Between(facing.Rotate(Vector3.Forward), heading) * facing;
                rings[i] = Ring.Oval(Axis.Z, Vector3.Zero, 2f * path[i].Radius, 2f * path[i].Radius, sides);
                foreach (ref Vector3 corner in rings[i].AsSpan())
                    corner = path[i].Point + facing.Rotate(corner);
            }

            mesh.Loft(paint, rings);
        }

        /// <summary>A profile of radii and distances along an axis, turned about that axis and capped.</summary>
        public void Lathe(
            Paint paint, Axis axis, Vector3 origin, int sides,
                params ReadOnlySpan<(float Radius, float Along)> profile) =>
            mesh.Lathe((_, _) => paint, axis, origin, sides, profile);

        /// <summary>A turned profile with a paint for each face.</summary>
        public void Lathe(MeshBuilder.LoftPainter painter, Axis axis, Vector3 origin, int sides,
            params ReadOnlySpan<(float Radius, float Along)> profile)
        {
            var rings = new Vector3[profile.Length][];
            for (int i = 0; i < profile.Length; i++)
            {
                float diameter = 2f * profile[i].Radius;
                rings[i] = Ring.Oval(axis, origin + Ring.Direction(axis) * profile[i].Along, diameter, diameter, sides);
            }

            mesh.Loft(painter, capped: profile[0] != profile[^1], rings);
        }

        /// <summary>An outline, laid as a <see cref="Ring"/> is, given thickness to both sides of the origin.</summary>
        public void Extrude(Paint paint, Axis across, Vector3 origin, float thickness, float bevel,
            params ReadOnlySpan<(float U, float V)> outline)
        {
            Vector3[] edge = Ring.Outline(across, origin, outline);
            float half = thickness / 2f;
            if (bevel <= 0f)
            {
                mesh.Loft(paint, Shifted(edge, -half), Shifted(edge, half));
                return;
            }

            Vector3[] face = Polygon.Inset(edge, bevel);
            float shoulder = MathF.Max(0f, half - bevel);
            mesh.Loft(paint, Shifted(face, -half), Shifted(edge, -shoulder), Shifted(edge, shoulder),
                Shifted(face, half));

            Vector3[] Shifted(Vector3[] ring, float by) =>
                Array.ConvertAll(ring, corner => corner + Ring.Direction(across) * by);
        }

        /// <summary>A flat band along a path, with mitred bends, seen from the side that it faces.</summary>
        /// <param name="halfWidth">By the share of the path's points passed, from 0 to 1.</param>
        public void Ribbon(Paint paint, Vector3 facing, Func<float, float> halfWidth, params ReadOnlySpan<Vector3> path)
        {
            const float SharpestMitre = 0.5f;
            Vector3 lastReach = default, before = Vector3.Cross(facing, path[1] - path[0]).Normalized();
            for (int i = 0; i < path.Length; i++)
            {
                Vector3 after =
                    i + 1 < path.Length ? Vector3.Cross(facing, path[i + 1] - path[i]).Normalized() : before;
                float mitre = MathF.Max(SharpestMitre, 1f + Vector3.Dot(before, after));
                Vector3 reach = (before + after) * (halfWidth(i / (path.Length - 1f)) / mitre);
                if (i > 0)
                    mesh.Face(paint, path[i - 1] - lastReach, path[i] - reach, path[i] + reach,
                        path[i - 1] + lastReach);
                (before, lastReach) = (after, reach);
            }
        }

        /// <summary>A faceted ball with its poles on y.</summary>
        public void Ellipsoid(Paint paint, Vector3 center, Vector3 radii, int sides = 8, int bands = 5)
        {
            var rings = new Vector3[bands + 1][];
            for (int i = 0; i <= bands; i++)
            {
                (float sine, float cosine) = MathF.SinCos(i * MathF.PI / bands);
                float girth = i == bands ? 0f : 2f * sine;
                rings[i] = Ring.Oval(Axis.Y, center + Vector3.Down * (cosine * radii.Y), girth * radii.X,
                    girth * radii.Z, sides);
            }

            mesh.Loft(paint, rings);
        }
    }
}
