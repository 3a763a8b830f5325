using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Scenery.Props;

/// <summary>A prop stands on its origin and faces +z, the side that the player sees as it falls behind.</summary>
static class Prop
{
    public static Mesh Draw(Action<MeshBuilder> recipe) => Draw(1, recipe);

    public static Mesh Draw(int seed, Action<MeshBuilder> recipe) =>
        new MeshBuilder(seed) { ShadeVariation = 0.05f }.Build(recipe);

    /// <summary>Several different results of a recipe that makes random choices.</summary>
    public static Mesh[] Variants(int count, Action<MeshBuilder> recipe) =>
        [.. Enumerable.Range(1, count).Select(seed => Draw(seed, recipe))];

    extension(MeshBuilder mesh)
    {
        public void Put(Mesh part, float x, float y, float z, float yaw = 0f, float scale = 1f)
        {
            using (mesh.At(x, y, z, yaw: yaw, scale: scale))
                mesh.Append(part);
        }

        /// <summary>A thin square bar without ends, for lattices and rails.</summary>
        public void Strut(Paint paint, Vector3 from, Vector3 to, float thickness)
        {
            using MeshBuilder.Scope along = mesh.At(from, Rotations.Look(to - from));
            mesh.Loft((_, _) => paint, capped: false,
                Ring.Rectangle(Axis.Z, Vector3.Zero, thickness, thickness),
                Ring.Rectangle(Axis.Z, Vector3.Forward * Vector3.Distance(from, to), thickness, thickness));
        }

        /// <summary>Draws once for each quarter turn about y.</summary>
        public void FourWays(Action draw)
        {
            for (int quarter = 0; quarter < 4; quarter++)
            {
                using (mesh.At(0f, 0f, 0f, yaw: 90f * quarter))
                    draw();
            }
        }

        /// <summary>Four splayed legs with cross-bracing.</summary>
        public void Lattice(Paint paint, float footReach, float topReach, float height, int bays, float thickness) =>
            mesh.FourWays(() =>
            {
                mesh.Strut(paint, Leg(1f, 0), Leg(1f, bays), thickness);
                for (int bay = 0; bay < bays; bay++)
                {
                    float side = bay % 2 == 0 ? 1f : -1f;
                    mesh.Strut(paint, Leg(side, bay), Leg(-side, bay + 1), thickness * 0.55f);
                    mesh.Strut(paint, Leg(1f, bay + 1), Leg(-1f, bay + 1), thickness * 0.55f);
                }

                Vector3 Leg(float side, int bay)
                {
                    float rise = bay / (float)bays, reach = Scalar.Lerp(footReach, topReach, rise);
                    return new Vector3(side * reach, rise * height, reach);
                }
            });

        /// <summary>Diagonal warning stripes over a panel that faces +z.</summary>
        public void Stripes(Paint paint, Vector3 center, float width, float height)
        {
            float step = height * 0.9f, half = height / 2f;
            for (float x = -width / 2f; x + 2f * step <= width / 2f; x += 2f * step)
            {
                mesh.Face(paint, Ring.Outline(Axis.Z, center,
                    (x, -half), (x + step, -half), (x + 2f * step, half), (x + step, half)));
            }
        }
    }
}
