/*
 * Builds the player's car as a template, from meshes that are drawn on first use and then shared.
 * The root carries the colliders and WheelSpin, while the body and wheel hubs hang under a chassis
 * that Wreckage can skid and tint without moving the root. AddWheel hands its tyres to WheelSpin,
 * which turns them. The car stays whole and still until isWrecked and roadSpeed are set on those
 * two components.
 */
using Vantorr.Engine.Physics;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Vehicles;

/// <summary>The player's car. Its root is the body, standing on the ground and facing +z.</summary>
public static partial class MuscleCar
{
    const float WheelRadius = 0.41f;
    const float HalfTrack = 0.92f;
    const float FrontAxle = 1.85f;
    const float RearAxle = -1.4f;

    static readonly Lazy<Mesh> Body = new(DrawBody);
    static readonly Lazy<Mesh> Silhouette = new(DrawSilhouette);
    static readonly Lazy<Mesh> Wheel = new(DrawWheel);
    static readonly Lazy<Mesh> Brake = new(DrawBrake);

    public static Template Template { get; } = new("Muscle Car", root =>
    {
        root.Layer = Stage.VehicleLayer;
        SceneObject chassis = root.AddChild("Chassis").Add<Wreckage>().Owner;
        chassis.AddChild("Body").Add(new MeshRenderer { Mesh = Body.Value, FarMesh = Silhouette.Value });
        // The centre lies half the box's height below the deck, so its top is level with
        // Stage.DeckHeight.
        root.Add(new BoxCollider { Center = new(0f, Stage.DeckHeight - 0.4f, 0.2f), Size = new(2f, 0.8f, 5.4f) });
        root.Add(new BoxCollider { Center = new(0f, 1.2f, 0.1f), Size = new(1.5f, 0.5f, 1.7f) });
        // The radius must match the drawn tyre, or the wheels slip on the road: at 10 m/s, 10 /
        // 0.41 gives 24.4 radians, about 1,397 degrees, a second.
        root.Add(new WheelSpin
        {
            radius = WheelRadius,
            wheels =
            [
                AddWheel(chassis, "fl", -HalfTrack, FrontAxle), AddWheel(chassis, "fr", HalfTrack, FrontAxle),
                AddWheel(chassis, "rl", -HalfTrack, RearAxle), AddWheel(chassis, "rr", HalfTrack, RearAxle),
            ],
        });
    });

    /// <summary>
    /// Mud is hung on the named hub and placed by its bounds, so the hub stays still and its child turns.
    /// </summary>
    static SceneObject AddWheel(SceneObject body, string corner, float x, float z)
    {
        SceneObject hub = body.AddChild($"SM_Veh_Muscle_Wheel_{corner}", new Vector3(x, WheelRadius, z));
        hub.Add(new MeshRenderer { Mesh = Brake.Value, CastsShadows = false });
        SceneObject wheel = hub.AddChild("Tyre");
        wheel.Add(new MeshRenderer { Mesh = Wheel.Value, FarMesh = Brake.Value });
        return wheel;
    }

    static Mesh DrawWheel()
    {
        const float R = WheelRadius;
        var m = new MeshBuilder();
        m.Mirror(() =>
        {
            m.Lathe(Paint, Axis.X, default, 12,
                (R, 0f), (R, 0.14f), (R - 0.05f, 0.18f), (0.27f, 0.18f), (0.24f, 0.19f), (0.22f, 0.1f));
            m.Lathe(Palette.Chrome, Axis.X, default, 5, (0.09f, 0.1f), (0.06f, 0.2f));
            for (int spoke = 0; spoke < 5; spoke++)
            {
                // Five steps of 72 degrees close the circle, and a spoke reaches from 0.02 to 0.24
                // m, where it meets the rim.
                using (m.At(0.14f, 0f, 0f, pitch: 72f * spoke))
                    m.Box(Palette.Chrome, new(0f, 0.13f, 0f), new(0.06f, 0.22f, 0.08f), taper: new(1f, 0.7f));
            }
        });
        return m.Build();

        // Light and dark rubber alternate on tread and shoulder, bands 0 and 1, which needs an
        // even number of sides, here 12. A negative corner means an end cap.
        static Paint Paint(int ring, int corner) => corner < 0 ? Palette.Soot
            : ring >= 3 ? Palette.Chrome
            : Palette.Rubber.Shaded(ring < 2 && corner % 2 == 0 ? 1.35f : 1f);
    }

    /// <summary>Hidden in the tyre, and nearly as tall.</summary>
    static Mesh DrawBrake()
    {
        var m = new MeshBuilder();
        m.Lathe(Palette.Soot, Axis.X, default, 8, (WheelRadius - 0.02f, -0.05f), (WheelRadius - 0.02f, 0.05f));
        return m.Build();
    }
}
