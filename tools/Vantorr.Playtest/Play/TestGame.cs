using Vantorr.Content;
using Vantorr.Engine.Storage;

namespace Vantorr.Playtest.Play;

/// <summary>
/// The shipped scene on a headless host: a stepped clock, a save and a log in memory, and a mouse that goes through
/// the same path as a player's. A few of the game's types keep static state, so starting one ends the one before.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Longer than any level, so a wait that outlasts it means that the game is stuck.</summary>
    const float Patience = 300f;

    static TestGame? alive;

    readonly string? dataFolder;

    /// <summary>Loads the scene and runs its first frame.</summary>
    public TestGame(Host? host = null, string? dataFolder = null)
    {
        alive?.Dispose();
        this.dataFolder = dataFolder;
        World = new World(host ?? new Host());
        try
        {
            Combat = GameScene.Load(World, dataFolder);
            Step();
        }
        catch
        {
            World.Dispose();
            throw;
        }
        alive = this;
    }

    /// <summary>Raised before every frame.</summary>
    public event Action? Stepping;

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public World World { get; }
    public CombatGame Combat { get; }
    public MemoryLog Log => (MemoryLog)World.Host.LogSink;
    public SteppedClock Clock => (SteppedClock)World.Host.Clock;

    /// <summary>What has been flushed, and so would survive a crash.</summary>
    public Dictionary<string, object> Saved => ((MemorySaveStore)World.Host.SaveStore).Values;

    public Vector2 MousePosition { get; private set; }
    public bool MouseIsDown { get; private set; }

    /// <summary>A spot that no control covers, on the title view or in play.</summary>
    public Vector2 Playfield => World.Screen.Size * new Vector2(0.5f, 0.55f);

    /// <summary>A new player's game.</summary>
    public static TestGame Fresh(int seed = 0) => WithSave([], seed);

    /// <summary>A player who has reached a level and seen both guides; further stored values go on top.</summary>
    public static TestGame AtLevel(int level, params (string Key, object Value)[] stored) =>
        WithSave([.. Veteran(level), .. stored]);

    public static TestGame WithSave((string Key, object Value)[] stored, int seed = 0) =>
        new(HostWith(stored) with { RandomSeed = seed });

    /// <summary>A machine whose save holds these values; of two under one key the later counts.</summary>
    public static Host HostWith(params (string Key, object Value)[] stored)
    {
        var save = new MemorySaveStore();
        foreach ((string key, object value) in stored)
            save.Values[key] = value;
        return new Host { SaveStore = save };
    }

    /// <summary>The stored values of a player who has reached a level and seen both guides.</summary>
    public static (string Key, object Value)[] Veteran(int level) =>
        [(CombatGame.LevelKey, level), (ShopGuide.DoneKey, 1), (AirdropCaller.GuideDoneKey, 1)];

    /// <summary>The scene's first component of a type, active or not.</summary>
    public T Find<T>() where T : class => World.RootObjects.Select(root => root.GetInTree<T>()).OfType<T>().First();

    /// <summary>What a tap at a point would land on.</summary>
    public SceneObject? TopmostAt(Vector2 point)
    {
        List<Graphic> hits = [];
        World.Canvases.HitTest(point, hits);
        return hits.FirstOrDefault()?.Owner;
    }

    /// <summary>Runs one frame; without a length, as long as the frame rate that the game asks for makes it.</summary>
    public void Step(float? seconds = null)
    {
        float dt = seconds ?? 1f / World.Time.TargetFrameRate;
        Clock.Advance(dt);
        Stepping?.Invoke();
        World.Tick(dt);
        Stepped?.Invoke();
    }

    public void Wait(float seconds)
    {
        for (float waited = 0f; waited < seconds; waited += World.Time.RealDelta)
            Step();
    }

    /// <summary>Runs frames until the condition holds, doing something before each if asked.</summary>
    /// <exception cref="TimeoutException">It never came to hold.</exception>
    public void WaitUntil(Func<bool> condition, float timeout = Patience, Action? eachFrame = null)
    {
        for (float waited = 0f; !condition(); waited += World.Time.RealDelta)
        {
            if (waited > timeout)
                throw new TimeoutException($"Waited {timeout} s; level {Combat.LevelNumber} is {Combat.State}.");
            eachFrame?.Invoke();
            Step();
        }
    }

    /// <summary>Reports the mouse; the next frame sees it.</summary>
    public void SetMouse(Vector2 position, bool down)
    {
        (MousePosition, MouseIsDown) = (position, down);
        World.Input.ReportMouse(position, down);
    }

    /// <summary>Presses and releases at a point, letting go first if the button is held.</summary>
    public void Tap(Vector2 position)
    {
        LetGo();
        SetMouse(position, down: true);
        Step();
        LetGo();
    }

    /// <summary>Taps where the control is drawn; whatever covers it gets the tap instead.</summary>
    public void Click(Selectable control) => Tap(control.Rect.WorldCenter.XY);

    public void LetGo()
    {
        if (!MouseIsDown)
            return;
        SetMouse(MousePosition, down: false);
        Step();
    }

    public void StartRun()
    {
        Tap(Playfield);
        WaitUntil(() => Combat.State != CombatGame.Phase.Ready, timeout: 1f);
    }

    /// <summary>Starts a run if none is on, and has a good shot fight until the condition holds.</summary>
    public void PlayUntil(Func<bool> condition)
    {
        if (Combat.State == CombatGame.Phase.Ready)
            StartRun();
        var gunner = new Gunner(this, Skill.Expert, World.Host.RandomSeed);
        WaitUntil(condition, eachFrame: gunner.Act);
        LetGo();
    }

    /// <summary>Plays for a win; for a loss, starts the run and does nothing.</summary>
    public void PlayUntil(CombatGame.Phase phase)
    {
        if (phase != CombatGame.Phase.Lost)
        {
            PlayUntil(() => Combat.State == phase);
            return;
        }
        if (Combat.State == CombatGame.Phase.Ready)
            StartRun();
        WaitUntil(() => Combat.State == phase);
    }

    /// <summary>Waits for the result panel, presses its button, and waits until the coins have flown.</summary>
    public void LeaveResult()
    {
        Button button = (Combat.State == CombatGame.Phase.Won ? Combat.hud.continueButton : Combat.hud.replayButton)!;
        WaitUntil(() => Combat.State == CombatGame.Phase.Ready, timeout: 15f, eachFrame: () =>
        {
            if (button is { IsRunning: true, Interactable: true })
                Click(button);
        });
        Step();
    }

    public TestGame QuitAndRestart()
    {
        World.Quit();
        return Restart();
    }

    /// <summary>Ends the game as a crash would, keeping only what had been flushed, and starts it again.</summary>
    public TestGame Restart()
    {
        Host host = World.Host with { LogSink = new MemoryLog(), RandomSeed = World.Host.RandomSeed + 1 };
        return new TestGame(host, dataFolder);
    }

    public void Dispose()
    {
        World.Dispose();
        if (alive == this)
            alive = null;
    }
}
