using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Vantorr.Engine.Audio;

namespace Vantorr.Content.Sounds;

/// <summary>
/// Every sound of the game, each synthesised when it is first asked for. A clip's peak sets its place in the mix:
/// what repeats quickly is quieter.
/// </summary>
public static partial class SoundBank
{
    static readonly ConcurrentDictionary<string, AudioClip> Built = new();

    /// <summary>By the name of the member, which is also the clip's own.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => field ??= new[]
    {
        RevolverShot, PistolShot, HeavyPistolShot, SmgShot, RifleShot, AssaultRifleShot, HuntingRifleShot,
        ShotgunShot, SniperShot, MachineGunShot, MinigunShot, HybridShot, AaGunShot,
        Engine, Flyover, Explosion, WreckExplosion,
        Growl, Bark, Shriek, ZombieDeath, ZombieChoke, ZombieWail,
        Headshot, Coin, RewardOpen, RewardClaim,
    }.ToDictionary(clip => clip.Name);

    static AudioClip OneShot(float peak, Func<Signal> recipe, [CallerMemberName] string name = "") =>
        Built.GetOrAdd(name, _ => recipe().ToClip(name, peak));

    static AudioClip Loop(float peak, float overlap, Func<Signal> recipe, [CallerMemberName] string name = "") =>
        Built.GetOrAdd(name, _ => recipe().ToLoop(name, peak, overlap));
}
