using Vantorr.Engine.Animation;

namespace Vantorr.Content.Animations;

/// <summary>All that a zombie does apart from running.</summary>
static class ZombieActions
{
    /// <summary>Hunched and ready to pounce; the attacks leave from it and return to it.</summary>
    static readonly Stance Ready = new(
        Hips: new(0f, 0.81f, -0.1f), Pelvis: new(12, 8, 0), Chest: new(40, -4, 4), Gaze: new(-6, 0, -9), Jaw: 14,
        LeftArm: new(-6, 16, 28, 62, -25), RightArm: new(0, 18, 26, 92, -35),
        LeftFoot: new(0.19f, 0f, 0.12f, 0), RightFoot: new(0.2f, 0f, -0.2f, 0));

    /// <summary>Heaving for breath and swaying, with a twitch of the head.</summary>
    public static AnimationClip Idle() => Keyframes.Loop(2.2f,
        Ready,
        Ready with
        {
            Hips = new(0.03f, 0.86f, -0.07f), Chest = new(31, 2, 0), Gaze = new(-13, 7, -15), Jaw = 28,
            LeftArm = new(-4, 20, 24, 80, -10), RightArm = new(-6, 22, 22, 84, -30),
        },
        Ready with { Hips = new(0.035f, 0.82f, -0.06f), Chest = new(43, 7, -4), Gaze = new(-1, 5, -6), Jaw = 8 },
        Ready with
        {
            Hips = new(0f, 0.85f, -0.07f), Chest = new(33, 0, -3), Gaze = new(-11, -8, 15), Jaw = 25,
            LeftArm = new(4, 18, 28, 92, -20), RightArm = new(-8, 20, 24, 64, -30),
        },
        Ready with { Hips = new(-0.03f, 0.81f, -0.07f), Chest = new(44, -9, 4), Gaze = new(-3, -6, 9), Jaw = 6 });

    /// <summary>The arc itself is the enemy's own movement; this is the push, the tuck and the landing.</summary>
    public static AnimationClip Leap() => Keyframes.Once(0.85f,
        (0f, Ready with
        {
            Hips = new(0f, 0.7f, -0.05f), Chest = new(52, 0, 0),
            LeftArm = new(-45, 25, 0, 35, -10), RightArm = new(-45, 25, 0, 35, -10),
        }),
        (0.17f, new(new(0f, 0.98f, 0f), new(12, 0, 0), new(14, 6, 0), new(-14, 0, 0), 26,
            new(110, 32, 0, 40, 10), new(125, 30, 0, 35, 10), new(0.13f, 0.25f, 0.05f, 45), new(0.13f, 0f, -0.3f, 65))),
        (0.42f, new(new(0f, 0.95f, -0.05f), new(4, 0, 0), new(26, -6, 4), new(8, 0, -8), 38,
            new(118, 34, 15, 70, -25), new(135, 30, 15, 62, -25), new(0.24f, 0.5f, 0.22f, 30), new(0.24f, 0.4f, -0.05f, 55))),
        (0.66f, new(new(0f, 0.88f, -0.08f), new(4, 4, 0), new(28, 0, 0), new(6, 0, 0), 32,
            new(95, 36, 0, 35, 20), new(105, 34, 0, 35, 20), new(0.2f, 0.05f, 0.2f, 10), new(0.2f, 0.08f, -0.1f, 25))),
        (0.83f, Ready with
        {
            Hips = new(0f, 0.6f, -0.12f), Pelvis = new(26, 6, 0), Chest = new(56, 0, 0), Gaze = new(-4, 0, 0),
            LeftArm = new(25, 30, 10, 35, 20), RightArm = new(30, 30, 10, 35, 20),
        }),
        (1f, Ready with { Hips = new(0f, 0.74f, -0.09f), Chest = new(42, -2, 2) }));

    /// <summary>The harm is done as the clip starts, so the wind-up is short and the recovery long.</summary>
    public static AnimationClip Swipe() => Keyframes.Once(0.8f,
        (0f, Ready),
        (0.2f, Ready with
        {
            Hips = new(0.05f, 0.88f, -0.12f), Pelvis = new(2, 22, 0), Chest = new(6, 36, 12), Gaze = new(-8, 8, 8), Jaw = 30,
            LeftArm = new(55, 14, 25, 45, 20), RightArm = new(165, 34, 20, 70, 5),
        }),
        (0.32f, Ready with
        {
            Hips = new(0f, 0.83f, 0.03f), Pelvis = new(16, 0, 0), Chest = new(34, -12, 4), Gaze = new(-4, -2, -4), Jaw = 38,
            LeftArm = new(5, 28, 10, 60, 0), RightArm = new(108, 8, 25, 18, 20),
        }),
        (0.46f, Ready with
        {
            Hips = new(-0.05f, 0.76f, 0.06f), Pelvis = new(22, -14, 0), Chest = new(52, -42, -4), Gaze = new(6, -14, -14), Jaw = 24,
            LeftArm = new(-42, 32, 0, 55, -10), RightArm = new(42, -42, 45, 30, -30),
        }),
        (0.7f, Ready with
        {
            Hips = new(-0.03f, 0.8f, 0f), Chest = new(42, -22, 0), RightArm = new(22, -6, 30, 50, -20),
        }),
        (1f, Ready));

    /// <summary>Rears back with the jaw wide, snatches with both hands and worries the mouthful.</summary>
    public static AnimationClip Bite()
    {
        Stance clamped = Ready with
        {
            Hips = new(0f, 0.8f, 0.08f), Pelvis = new(26, 2, 0), Chest = new(52, 4, 0), Gaze = new(14, 10, 16), Jaw = 0,
            LeftArm = new(48, 26, 48, 72, -30), RightArm = new(48, 26, 48, 72, -30),
        };
        return Keyframes.Once(0.85f,
            (0f, Ready),
            (0.18f, Ready with
            {
                Hips = new(0f, 0.88f, -0.13f), Pelvis = new(0, 4, 0), Chest = new(4, 0, 0), Gaze = new(-24, 0, 0), Jaw = 42,
                LeftArm = new(65, 52, -25, 75, 20), RightArm = new(70, 52, -25, 75, 20),
            }),
            (0.34f, clamped with
            {
                Chest = new(46, 0, 0), Gaze = new(-16, 0, 6), Jaw = 46,
                LeftArm = new(88, 28, 25, 28, 25), RightArm = new(92, 28, 25, 28, 25),
            }),
            (0.44f, clamped),
            (0.57f, clamped with { Chest = new(48, -8, 3), Gaze = new(10, -20, -16) }),
            (0.72f, clamped with { Hips = new(0f, 0.83f, -0.02f), Chest = new(32, 8, 0), Gaze = new(-14, 20, 10), Jaw = 4 }),
            (1f, Ready));
    }

    /// <summary>Knocked off its feet, it lands on its back, bounces once and lies sprawled.</summary>
    public static AnimationClip Death()
    {
        var struck = new Stance(
            Hips: new(0f, 0.86f, -0.08f), Pelvis: new(8, 0, 0), Chest: new(20, 0, 0), Gaze: new(-20, 0, 0), Jaw: 30,
            LeftArm: new(25, 20, 15, 55, 0), RightArm: new(35, 20, 15, 60, 0),
            LeftFoot: new(0.15f, 0.02f, 0.15f, 10), RightFoot: new(0.15f, 0.05f, -0.2f, 30));
        var arched = new Stance(
            Hips: new(0f, 0.86f, -0.12f), Pelvis: new(-18, 10, 0), Chest: new(-32, 18, 6), Gaze: new(-58, 10, 10), Jaw: 42,
            LeftArm: new(105, 35, 0, 45, -30), RightArm: new(70, 45, 10, 55, -30),
            LeftFoot: new(0.17f, 0.2f, 0.35f, 10), RightFoot: new(0.15f, 0.02f, 0.05f, 40));
        var falling = new Stance(
            Hips: new(0f, 0.55f, -0.18f), Pelvis: new(-64, 6, 0), Chest: new(-62, 8, 6), Gaze: new(-52, 0, -10), Jaw: 36,
            LeftArm: new(150, 45, -20, 45, -30), RightArm: new(135, 30, 20, 35, -30),
            LeftFoot: new(0.24f, 0.6f, 0.52f, -35), RightFoot: new(0.17f, 0.35f, 0.42f, -10));
        var sprawled = new Stance(
            Hips: new(0f, 0.13f, -0.2f), Pelvis: new(-88, 0, 0), Chest: new(-88, 0, 0), Gaze: new(-90, 25, -20), Jaw: 26,
            LeftArm: new(80, 85, -88, 65, 0), RightArm: new(80, 42, 80, 35, 0),
            LeftFoot: new(0.3f, 0f, 0.58f, -62), RightFoot: new(0.16f, 0f, 0.36f, -15));
        return Keyframes.Once(1f,
            (0f, struck),
            (0.16f, arched),
            (0.42f, falling),
            (0.64f, sprawled with
            {
                Hips = new(0f, 0.15f, -0.2f),
                Gaze = new(-76, 0, -8),
                LeftArm = new(130, 65, -55, 55, -10),
                RightArm = new(110, 42, 45, 40, -10),
                LeftFoot = new(0.27f, 0.45f, 0.42f, -70),
                RightFoot = new(0.17f, 0.3f, 0.4f, -40),
            }),
            (0.78f, sprawled with { Hips = new(0f, 0.17f, -0.2f), Chest = new(-78, 0, 4), Gaze = new(-66, 10, -18) }),
            (0.9f, sprawled),
            (1f, sprawled));
    }
}
