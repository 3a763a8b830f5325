namespace Vantorr.Runtime.Road;

/// <summary>A lifeless copy of the player's gun, which the defeat's blast throws out of the picture.</summary>
sealed class FlungGun(SceneObject gun, Vector3 velocity, Vector3 spin)
{
    const float Gravity = 14f;
    const float SpinSpeed = 540f;

    /// <summary>It shrinks away over this last share of its life.</summary>
    const float ShrinkShare = 0.25f;

    /// <summary>The part of a gun's model that stays with the player.</summary>
    const string HandsName = "Hands";

    readonly Vector3 fullScale = gun.LocalScale;
    float age;

    /// <summary>Hides the held gun and throws its double; null when no gun is showing.</summary>
    public static FlungGun? Launch(WeaponController weapon, SceneObject camera, float speed)
    {
        SceneObject visual = weapon.visual;
        if (!visual.IsActiveInScene)
            return null;

        weapon.HideMuzzleFlashes();
        SceneObject copy = visual.Copy(parent: null);
        copy.Name = "Defeat Gun";
        copy.SetPose(visual.Position, visual.Rotation);
        copy.LocalScale = visual.Scale;
        foreach (Component behaviour in copy.GetAllInTree<Component>().Where(part => part is not Renderer))
            behaviour.Destroy();
        copy.Tree().FirstOrDefault(part => part.Name == HandsName)?.SetActive(false);
        visual.SetActive(false);

        RandomSource random = visual.World.Random;
        Vector3 direction = camera.ToWorldDirection(new Vector3(random.Range(-0.6f, 0.6f), 1.2f, 0.5f)).Normalized();
        return new FlungGun(copy, direction * speed, random.UnitVector() * SpinSpeed);
    }

    /// <summary>False once it is gone.</summary>
    public bool Tick(float dt, float lifetime)
    {
        age += dt;
        velocity += Vector3.Down * (Gravity * dt);
        gun.SetPose(gun.Position + velocity * dt, Rotations.Euler(spin * dt) * gun.Rotation);
        gun.LocalScale = fullScale * Scalar.Clamp01((lifetime - age) / (ShrinkShare * lifetime));
        if (age >= lifetime)
            Destroy();
        return age < lifetime;
    }

    public void Destroy() => gun.Destroy();
}
