using Orvane.Corvex;

namespace Vantorr.Runtime.Combat;

/// <summary>The game's only door to the publisher's services. Every call does nothing while they are absent.</summary>
public static class OrvaCorvex
{
    public static void LevelStarted(int level) => OVManager.instance?.OnGameStarted(Math.Max(1, level));

    public static void LevelFinished(bool won) => OVManager.instance?.OnGameFinished(won);

    public static void ShowSettings() => OVManager.instance?.settingManager?.Show();
}
