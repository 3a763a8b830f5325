namespace Vantorr.Playtest.Play;

/// <summary>Checks after every frame what must always hold, and throws as soon as something does not.</summary>
public sealed class Watchdog
{
    // The pools of a long campaign level off at about 1,600 objects and 4 MB; a leak goes on past that.
    const int MostNewObjects = 3500;
    const long MostNewBytes = 24 << 20;

    readonly TestGame game;
    readonly int objectsAtStart;
    readonly long bytesAtStart;

    public Watchdog(TestGame game)
    {
        this.game = game;
        (objectsAtStart, bytesAtStart) = (CountObjects(), GC.GetTotalMemory(forceFullCollection: true));
        game.Stepped += CheckFrame;
    }

    /// <summary>Costly, so for between runs.</summary>
    public void CheckGrowth()
    {
        int objects = CountObjects() - objectsAtStart;
        long bytes = GC.GetTotalMemory(forceFullCollection: true) - bytesAtStart;
        Check(objects < MostNewObjects, $"The scene has grown by {objects} objects.");
        Check(bytes < MostNewBytes, $"The heap has grown by {bytes >> 20} MB.");
        if (game.World.RootObjects.SelectMany(root => root.Tree()).FirstOrDefault(IsLost) is { } lost)
            throw new InvalidOperationException($"{lost} is at {lost.Position}.");
    }

    static bool IsLost(SceneObject thing) => thing.IsActiveInScene && !float.IsFinite(thing.Position.LengthSquared());

    static void Check(bool condition, string fault)
    {
        if (!condition)
            throw new InvalidOperationException(fault);
    }

    int CountObjects() => game.World.RootObjects.Sum(root => root.Tree().Count());

    void CheckFrame()
    {
        CombatGame combat = game.Combat;
        foreach (LogEntry entry in game.Log.Entries)
            Check(entry.Level != LogLevel.Error, $"An error was logged: {entry.Message}");
        game.Log.Entries.Clear();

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
