using Vantorr.Content.Sounds;
using Vantorr.Engine.Audio;
using Vantorr.Runtime.Enemies;

namespace Vantorr.Content.Enemies;

/// <summary>
/// Gives each kind its register and each cry its own take. The enemy plays whatever is loaded at that moment, and a
/// sound keeps the pitch that it began with, so both are simply dealt anew every frame.
/// </summary>
sealed class ZombieVoice(EnemyController enemy) : Component
{
    const float PitchSpread = 0.08f;

    static readonly AudioClip[] Attacks = [SoundBank.Growl, SoundBank.Bark, SoundBank.Shriek];
    static readonly AudioClip[] Deaths = [SoundBank.ZombieDeath, SoundBank.ZombieChoke, SoundBank.ZombieWail];

    RandomSource Random => field ??= RandomSource.ForSerial(Serial);

    float Register => enemy.Kind switch
    {
        EnemyKind.Fast => 1.35f,
        EnemyKind.Bomber => 0.88f,
        EnemyKind.Tank => 0.7f,
        _ => 1f,
    };

    protected override void OnFrame()
    {
        enemy.attackClip = Attacks[Random.Range(0, Attacks.Length)];
        enemy.deathClip = Deaths[Random.Range(0, Deaths.Length)];
        enemy.attackAudioSource!.Pitch = enemy.deathAudioSource!.Pitch =
            Register * Random.Range(1f - PitchSpread, 1f + PitchSpread);
    }
}
