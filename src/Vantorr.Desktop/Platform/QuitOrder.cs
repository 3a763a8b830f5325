using Orvane.Corvex;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// How a quit spends the 2 s that it is promised, whatever holds it: every figure of the quit is here, so that a
/// change to one is seen beside the rest.
/// </summary>
/// <remarks>
/// From the moment that a quit is asked, it has <see cref="InGoodOrder"/> to end in good order, and its waits share
/// that second in the order of <see cref="Plan"/>: each may take what is left of it, less what is kept for the waits
/// after it. The save is first, since the player's progress matters most, and a save still on its way when its share
/// is spent goes on while the rest close; the game waits for it again at the very end. What is kept for the
/// publisher's server lets the record leave the machine; its answer tells the game nothing that it needs. The
/// speakers, on a sound server that has hung, and the window are kept the rest. A quit still not ended at the bound,
/// held in a call that does not return, is ended at once by <see cref="QuitSignals"/>: up to <see cref="LastSave"/>
/// for a save on its way, then up to <see cref="LastLine"/> for one line that names what it was waiting on and whether
/// the save reached the disk, should the log itself be what holds it. That is 1.8 s at the very worst, which leaves
/// 0.2 s of the 2 s for the system to end the process. The services' own patience for an answer serves a world that
/// quits without a plan, and the engine's for the last save is cut short by a quit ended at once, so a quit reaches
/// neither; a crash or a lost display, which no quit bounds, waits for a save on its way with the engine's patience.
/// </remarks>
static class QuitOrder
{
    /// <summary>How long a quit has to end in good order before the process is ended at once.</summary>
    public static readonly TimeSpan InGoodOrder = TimeSpan.FromSeconds(1);

    /// <summary>How long a save on its way is then waited for; one that is slower leaves the old save whole.</summary>
    public static readonly TimeSpan LastSave = TimeSpan.FromSeconds(0.6);

    /// <summary>How long the line that says so may take to write, after that.</summary>
    public static readonly TimeSpan LastLine = TimeSpan.FromSeconds(0.2);

    /// <summary>What the game waits on before a quit begins: the start, and then each frame.</summary>
    public const string Starting = "the start to finish", FrameUnderWay = "the frame under way to end";

    public const string HidingTheWindow = "the window to hide", ClosingTheSpeakers = "the sound device to close";
    public const string ClosingTheWindow = "the window to close", ClosingTheLog = "the log to close";

    /// <summary>Enough for a record to reach a server that takes it, though not for its answer.</summary>
    static readonly TimeSpan KeptForTheRecord = TimeSpan.FromSeconds(0.2);

    /// <summary>A sound server that answers closes the speakers within milliseconds; a hung one never does.</summary>
    static readonly TimeSpan KeptForTheSpeakers = TimeSpan.FromSeconds(0.3);

    /// <summary>Closing the window, its drawing context and SDL takes some tens of milliseconds.</summary>
    static readonly TimeSpan KeptForTheWindow = TimeSpan.FromSeconds(0.1);

    /// <summary>A new plan, for the one quit that a process makes.</summary>
    public static QuitPlan Plan() => new(
        InGoodOrder,
        [
            new(HidingTheWindow, TimeSpan.Zero),
            new(World.LastSave, TimeSpan.Zero),
            new(RequestManager.AnswerAtQuit, KeptForTheRecord),
            new(ClosingTheSpeakers, KeptForTheSpeakers),
            new(ClosingTheWindow, KeptForTheWindow),
        ],
        before: Starting);
}
