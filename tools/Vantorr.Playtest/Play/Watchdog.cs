namespace Vantorr.Playtest.Play;

/// <summary>Checks after every frame what must always hold, and throws as soon as something does not.</summary>
public sealed class Watchdog
{
    // The pools of a long campaign level off at about 2,300 objects, 60 of one name, and 6 MB more than at the start.
    // A leak goes on past that, and shows soonest as many objects of one name.
    const int MostObjects = 4000, MostNamesakes = 200;
    const long MostNewBytes = 12 << 20;

    /// <summary>Taken once, so that a restart does not forgive what has leaked before it.</summary>
    readonly long bytesAtStart = GC.GetTotalMemory(forceFullCollection: true);

    TestGame game;

    public Watchdog(TestGame first)
    {
        game = first;
        game.Stepped += CheckFrame;
    }

    /// <summary>Moves on to a restarted game, after a look at what the last one logged on its way out.</summary>
    public void Follow(TestGame restarted)
    {
        CheckLog();
        game = restarted;
        game.Stepped += CheckFrame;
    }

    /// <summary>Costly, so for between runs.</summary>
    public void CheckGrowth()
    {
        long bytes = GC.GetTotalMemory(forceFullCollection: true) - bytesAtStart;
        Check(bytes < MostNewBytes, $"The heap has grown by {bytes >> 20} MB.");

        SceneObject[] objects = [.. game.World.RootObjects.SelectMany(root => root.Tree())];
        (string name, int namesakes) = objects.CountBy(thing => thing.Name).MaxBy(group => group.Value);
        Check(namesakes < MostNamesakes, $"The scene has grown to {namesakes} objects called {name}.");
        Check(objects.Length < MostObjects, $"The scene has grown to {objects.Length} objects.");
        if (objects.FirstOrDefault(IsLost) is { } lost)
            throw new InvalidOperationException($"{lost} is at {lost.Position}.");
    }

    static bool IsLost(SceneObject thing) => thing.IsActiveInScene && !float.IsFinite(thing.Position.LengthSquared());

    static void Check(bool condition, string fault)
    {
        if (!condition)
            throw new InvalidOperationException(fault);
    }

    void CheckLog()
    {
        foreach (LogEntry entry in game.Log.Entries)
            Check(entry.Level != LogLevel.Error, $"An error was logged: {entry.Message}");
        game.Log.Entries.Clear();
    }

    void CheckFrame()
    {
        CheckLog();

        CombatGame combat = game.Combat;
        int living = 0;
        foreach (EnemyController enemy in combat.Enemies)
        {
            living += enemy.Alive ? 1 : 0;
            Check(!IsLost(enemy.Owner) && float.IsFinite(enemy.Health), "An enemy's place or health is not a number.");
            Check(!IsLost(enemy.headCollider!.Owner), "An enemy's pose is not a number.");
        }
        Check(living == combat.AliveCount, "The alive count differs from the living enemies.");
        Check(combat.Cash >= 0 && combat.LevelCash >= 0, "The cash is negative.");
        Check(float.IsFinite(combat.BaseHealth), "The vehicle's health is not a number.");
        Check(!IsLost(combat.weapon.muzzle!), "The camera's or the gun's pose is not a number.");
    }
}
