using Vantorr.Content.Sounds;
using Vantorr.Engine.Audio;
using Vantorr.Runtime.Enemies;

namespace Vantorr.Content.Enemies;

/// <summary>
/// Gives each kind its register and each cry its own take, and puts the cry where the zombie is: panned toward its
/// side of the view, as the blasts are, and fainter far away. The enemy plays whatever is loaded at that moment, and a
/// sound keeps the pitch that it began with, so both are simply dealt anew every frame; pan and loudness follow the
/// zombie while it cries.
/// </summary>
sealed class ZombieVoice(EnemyController enemy) : Component
{
    const float PitchSpread = 0.08f;
    const float AttackVolume = 0.5f, DeathVolume = 0.6f;

    /// <summary>Never quite to one side, which would sound like a fault in the speakers.</summary>
    const float WidestPan = 0.5f;

    /// <summary>Full loudness within this many metres of the eye, down to the far share at the far distance.</summary>
    const float Near = 6f, Far = 40f, FarShare = 0.35f;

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
        AudioSource attack = enemy.attackAudioSource!, death = enemy.deathAudioSource!;
        attack.Pitch = death.Pitch = Register * Random.Range(1f - PitchSpread, 1f + PitchSpread);

        if (World.Rendering.Camera?.Owner is not { } eye)
            return;
        Vector3 away = enemy.AimPoint - eye.Position, level = away.Flat();
        attack.Pan = death.Pan = level.LengthSquared() > 0.01f
            ? WidestPan * Vector3.Dot(level.Normalized(), eye.Right)
            : 0f;
        float share = Scalar.Lerp(1f, FarShare, Scalar.InverseLerp(Near, Far, away.Length()));
        (attack.Volume, death.Volume) = (AttackVolume * share, DeathVolume * share);
    }
}
