using Vantorr.Content;
using Vantorr.Desktop.Platform;
using Vantorr.Runtime.Combat;

namespace Vantorr.Desktop;

/// <summary>The work that a process does while it loads, so that play never has to wait for it.</summary>
public static class WarmUp
{
    /// <summary>Starts making the art and compiling the game's code, on other threads.</summary>
    public static void Begin()
    {
        GameScene.Warm();
        Precompiler.Start(typeof(World), typeof(CombatGame));
    }

    /// <summary>Making the art leaves much garbage. Clearing it now spares play a full collection.</summary>
    public static void Finish() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
