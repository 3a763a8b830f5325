/*
 * Builds the meshes of a roadside stop once, as static fields, each from a drawing passed to
 * Prop.Draw. Signs.Board draws the lettered boards, Houses.Window the shop's windows, and Pump the
 * pumps under the canopy. Lettering and panels are set a few hundredths in front of the surface
 * behind them, so they must move along with it.
 */
using Vantorr.Engine.Rendering;
using static Vantorr.Content.Models.Kit.Palette;

namespace Vantorr.Content.Models.Scenery.Props;

static class Forecourt
{
    public static readonly Mesh Canopy = Prop.Draw(m =>
    {
        m.Box(Chalk, new(0f, 5.3f, 0f), new(9f, 1.1f, 12f), 0.15f);
        // Larger than the canopy by 0.1 each way, so that the red band stands out 0.05 all round.
        m.Box(Red, new(0f, 5f, 0f), new(9.1f, 0.3f, 12.1f));
        m.Text(Red, "LAST STOP", new(0f, 5.47f, 6.03f), 0.45f, weight: 0.22f);
        // Runs twice, for the islands at -3 and 3. The lambda below reads z itself, which a for
        // loop shares between its turns, so Mirror has to call it before z moves on.
        for (int z = -3; z <= 3; z += 6)
        {
            m.Box(Concrete, new(0f, 0.1f, z), new(6f, 0.2f, 1.3f));
            m.Mirror(() =>
            {
                m.Box(Chalk.Shaded(0.85f), new(2.5f, 2.5f, z), new(0.4f, 5f, 0.4f));
                m.Box(Lamplight.Glowing(), new(2.5f, 4.7f, z + 1.6f), new(1.8f, 0.14f, 0.5f));
                // Raises the pump to the top of the island, which is 0.2 high.
                using (m.At(1f, 0.2f, z))
                    Pump(m);
            });
        }
    });

    public static readonly Mesh Shop = Prop.Draw(m =>
    {
        m.Box(Sand, new(0f, 1.8f, 0f), new(11f, 3.6f, 7f));
        m.Box(Red, new(0f, 3.7f, 0f), new(11.5f, 0.6f, 7.5f), 0.1f);
        m.Box(Steel, new(3f, 4.4f, -1f), new(1.8f, 0.9f, 1.4f), 0.08f);
        m.Panel(Soot, new(0f, 1.15f, 3.54f), 1.5f, 2.3f);
        m.Mirror(() =>
        {
            Houses.Window(m, new(3.1f, 1.8f, 3.5f), 3f, 1.5f);
            // Puts the origin on the side wall and turns it outward, so the window can be drawn at
            // the default place.
            using (m.At(5.5f, 1.8f, 0f, yaw: 90f))
                Houses.Window(m, default, 3f, 1.5f);
        });
        using (m.At(0f, 4.6f, 3.4f))
            Signs.Board(m, Chalk, 5f, 1.3f, (Red, "FOOD MART", 0f, 0.56f));
    });

    public static readonly Mesh PriceSign = Prop.Draw(m =>
    {
        m.Mirror(() => m.Strut(Steel, new(1f, 0f, -0.15f), new(1f, 7f, -0.15f), 0.22f));
        // Ring 1 is the bevel from 1.8 down to 1.55, which makes a pale rim round the red sign.
        m.Lathe((ring, _) => ring == 1 ? Chalk.Glowing(0.6f) : Red.Glowing(0.6f), Axis.Z, new(0f, 7.8f, 0f), 14,
            (1.8f, -0.25f), (1.8f, 0.2f), (1.55f, 0.25f));
        m.Text(Lamplight.Glowing(), "GAS", new(0f, 7.8f, 0.29f), 1.05f, weight: 0.22f);
        using (m.At(0f, 4.9f, 0.05f))
            Signs.Board(m, Soot, 2.7f, 1.8f, (Flame.Glowing(), "9.99", 0.36f, 0.52f),
                (Beacon.Glowing(), "EMPTY", -0.42f, 0.42f));
    });

    public static readonly Mesh MotelSign = Prop.Draw(m =>
    {
        m.Limb(Steel, new(0f, 0f, -0.2f), new(0f, 7f, -0.2f), 0.2f);
        using MeshBuilder.Scope raised = m.At(0f, 6.6f, 0f, roll: -4f);
        // Drawn in the raised scope, so it tilts by 4 degrees along with the text and the board
        // below, while the post stays upright. Half the thickness puts the front at 0.15, behind
        // the text at 0.19.
        m.Extrude(Teal, Axis.Z, default, 0.3f, 0.06f, (-2.6f, 1.2f), (2.3f, 0.8f), (2.1f, -0.8f), (-2.1f, -0.8f));
        m.Text(Color.Hex(0xFF9CB0).Glowing(), "MOTEL", new(0f, 0.05f, 0.19f), 0.9f);
        using (m.At(0f, -1.4f, 0f))
            Signs.Board(m, Soot, 3.2f, 0.8f, (Flame.Glowing(), "VACANCY", 0f, 0.38f));
    });

    /// <summary>
    /// Draws one pump with its foot at the origin; the caller's scope decides where it stands.
    /// </summary>
    static void Pump(MeshBuilder m)
    {
        m.Box(Red, new(0f, 0.5f, 0f), new(0.8f, 1f, 0.5f));
        m.Box(Chalk, new(0f, 1.35f, 0f), new(0.88f, 0.7f, 0.56f), taper: new(0.9f, 0.8f));
        m.Panel(Glass, new(0f, 1.38f, 0.29f), 0.55f, 0.3f);
        // The hose leaves the side of the pump, hangs down to 0.4 and comes back up to 0.9. Three
        // sides are enough for a tube this thin.
        m.Tube(Rubber, 3, (new(0.42f, 1.4f, 0f), 0.04f), (new(0.7f, 0.4f, 0.1f), 0.04f),
            (new(0.42f, 0.9f, 0.2f), 0.04f));
    }
}
