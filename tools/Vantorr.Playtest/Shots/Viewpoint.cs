using Vantorr.Playtest.Play;

namespace Vantorr.Playtest.Shots;

/// <summary>Where a picture is taken from. It moves the game's camera for that one picture, so play goes on.</summary>
/// <param name="Eye">Null for the player's own place, with the gun and the interface in the picture.</param>
sealed record Viewpoint(Func<Vector3> Subject, Func<Vector3>? Eye = null)
{
    /// <summary>The player, turned toward something.</summary>
    public static Viewpoint Toward(Func<Vector3> subject) => new(subject);

    /// <summary>An onlooker who keeps pace with something.</summary>
    public static Viewpoint Beside(Func<Vector3> subject, Vector3 offset) => new(subject, () => subject() + offset);

    public T Show<T>(TestGame game, Func<T> capture)
    {
        SceneObject camera = game.View.Owner;
        (Vector3 position, Quaternion rotation) = (camera.Position, camera.Rotation);
        Component[] hidden = Eye is null ? [] : Overlays(game, camera);
        Array.ForEach(hidden, overlay => overlay.Enabled = false);
        Vector3 eye = Eye?.Invoke() ?? position;
        camera.SetPose(eye, Rotations.Look(Subject() - eye));

        T picture = capture();

        camera.SetPose(position, rotation);
        Array.ForEach(hidden, overlay => overlay.Enabled = true);
        return picture;
    }

    static Component[] Overlays(TestGame game, SceneObject camera) =>
    [
        .. game.World.FindAll<Canvas>().Concat<Component>(camera.GetAllInTree<Engine.Rendering.Renderer>())
            .Where(overlay => overlay.IsRunning),
    ];
}
