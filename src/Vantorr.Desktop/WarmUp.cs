using Orvane.Corvex;
using Vantorr.Content;
using Vantorr.Desktop.Platform;
using Vantorr.Runtime.Combat;

namespace Vantorr.Desktop;

/// <summary>The work that a process does while it loads, so that play never has to wait for it.</summary>
public static class WarmUp
{
    /// <summary>Starts making the art, on other threads.</summary>
    public static void Begin() => GameScene.Warm();

    /// <summary>For when the scene stands. The rest of the code is then compiled behind the title view.</summary>
    public static void Finish()
    {
        // Making the art left much garbage. Clearing it now returns the memory and spares play a full collection.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Precompiler.Start(typeof(WarmUp), typeof(GameScene), typeof(CombatGame), typeof(OVManager), typeof(World));
    }
}
