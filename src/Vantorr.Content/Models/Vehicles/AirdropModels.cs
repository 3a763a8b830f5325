using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Vehicles;

public static partial class AirdropModels
{
    static readonly Vector3[] Engines = [new(8.5f, 2f, 2f), new(17f, 2.3f, 1.4f)];
    static readonly Lazy<Mesh> Airframe = new(DrawAirframe);
    static readonly Lazy<Mesh> Propeller = new(DrawPropeller);
    static readonly Lazy<Mesh> Cargo = new(DrawCargo);
    static readonly Lazy<Mesh> Canopy = new(DrawCanopy);
    static readonly Lazy<Mesh> Lines = new(DrawLines);

    /// <summary>
    /// A four-engined transporter that faces +z, modelled larger than life since it is flown scaled down.
    /// </summary>
    public static Template Plane { get; } = new("Airdrop Plane", root =>
    {
        root.AddChild("Airframe").Add(new MeshRenderer { Mesh = Airframe.Value });
        foreach (Vector3 engine in Engines)
        {
            AddPropeller(root, engine);
            AddPropeller(root, engine with { X = -engine.X });
        }
    });

    /// <summary>Its origin is the crate's base. The names of the other two parts keep them from being shot.</summary>
    public static Template Crate { get; } = new("Airdrop", root =>
    {
        root.AddChild("Crate").Add(new MeshRenderer { Mesh = Cargo.Value });
        root.AddChild("Harness").Add(new MeshRenderer { Mesh = Lines.Value });
        root.AddChild("Parachute_Canopy").Add(new MeshRenderer { Mesh = Canopy.Value });
    });

    static void AddPropeller(SceneObject plane, Vector3 engine)
    {
        SceneObject propeller = plane.AddChild("Propeller", engine + Vector3.Forward * NacelleLength);
        propeller.Add(new MeshRenderer { Mesh = Propeller.Value });
        propeller.Add<PropellerSpin>();
    }

    /// <summary>Turns with the distance flown, and so stops with the plane in a pause.</summary>
    sealed class PropellerSpin : Component
    {
        const float DegreesPerMetre = 28f;

        protected override void OnAnimate() =>
            Owner.LocalRotation = Rotations.Euler(0f, 0f, Owner.Position.Z * DegreesPerMetre);
    }
}
