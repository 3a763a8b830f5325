namespace Vantorr.Runtime.Road;

/// <summary>
/// Keeps the mist under it fully developed from the first frame, and still while the world stands still.
/// </summary>
public sealed class AmbientMist : Component
{
    const float WarmUpSeconds = 20f;

    /// <summary>Set by the road. Without it the mist always drifts.</summary>
    public CombatGame? game;

    ParticleSystem[] systems = [];

    protected override void OnCreate()
    {
        systems = Owner.GetAllInTree<ParticleSystem>();
        foreach (ParticleSystem system in systems)
        {
            system.Restart();
            system.Simulate(WarmUpSeconds);
            system.Pause();
        }
    }

    protected override void OnAfterMovement()
    {
        bool hold = game?.State is CombatGame.Phase.Paused or CombatGame.Phase.Lost;
        foreach (ParticleSystem system in systems)
        {
            if (hold && system.IsPlaying)
                system.Pause();
            else if (!hold && !system.IsPlaying)
                system.Play();
        }
    }

    protected override void OnDisable()
    {
        foreach (ParticleSystem system in systems)
            system.Pause();
    }
}
