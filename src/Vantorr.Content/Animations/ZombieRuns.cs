namespace Vantorr.Content.Animations;

/// <summary>Two flat-out runs on the same stride. The ground flies by, so a foot touches it only briefly.</summary>
static class ZombieRuns
{
    /// <summary>One step, from the right foot's landing through the push into flight.</summary>
    static readonly Stance[] Step =
    [
        new(Hips: new(0.01f, 0.85f, -0.08f), Pelvis: new(16, -12, 0), Chest: new(42, 18, -3), Gaze: new(-8, 4, 3),
            Jaw: 20, LeftArm: new(42, 14, 22, 84, 10), RightArm: new(-58, 20, 8, 62, -15),
            LeftFoot: new(0.13f, 0.46f, -0.56f, 120), RightFoot: new(0.11f, 0f, 0.28f, 0)),
        new(Hips: new(0.03f, 0.82f, -0.08f), Pelvis: new(20, -2, 5), Chest: new(45, 4, -6), Gaze: new(-2, 2, 5),
            Jaw: 30, LeftArm: new(2, 18, 24, 78, -5), RightArm: new(-22, 22, 22, 76, -20),
            LeftFoot: new(0.14f, 0.36f, -0.18f, 80), RightFoot: new(0.1f, 0f, -0.14f, 6)),
        new(Hips: new(0.02f, 0.87f, -0.08f), Pelvis: new(18, 10, 2), Chest: new(44, -16, -2), Gaze: new(-7, -2, 2),
            Jaw: 26, LeftArm: new(-46, 22, 12, 64, -20), RightArm: new(30, 16, 22, 88, 0),
            LeftFoot: new(0.16f, 0.38f, 0.24f, 28), RightFoot: new(0.11f, 0f, -0.62f, 55)),
        new(Hips: new(0f, 0.9f, -0.08f), Pelvis: new(14, 15, -1), Chest: new(41, -24, 1), Gaze: new(-13, -5, -1),
            Jaw: 15, LeftArm: new(-72, 22, 4, 50, -10), RightArm: new(58, 14, 18, 80, 20),
            LeftFoot: new(0.14f, 0.2f, 0.46f, -8), RightFoot: new(0.12f, 0.3f, -0.76f, 100)),
    ];

    static Stance[] Stride => [.. Step, .. Step.Select(stance => stance.Mirrored())];

    /// <summary>Head down and arms pumping.</summary>
    public static Motion Sprint() => Keyframes.Loop(0.52f, Stride);

    /// <summary>Lopsided, with the head cocked and both hands clawing at the prey in turn.</summary>
    public static Motion Grasp() => Keyframes.Loop(0.56f, [.. Stride.Select(Grasping)]);

    /// <summary>
    /// An action of the upper body, done without breaking stride. Its two strides last a little longer than the wait
    /// between attacks, so that one attack's legs lead into the next's.
    /// </summary>
    public static Motion OnTheRun(Motion action)
    {
        const float Seconds = 1.04f, Strides = 2f, EaseIn = 0.1f, EaseOut = 0.35f, TorsoSway = 0.25f;
        Motion run = Grasp();
        return new Motion(Seconds, Loops: false, t =>
        {
            Stance running = run.At(Scalar.Fraction(Strides * t));
            Stance acting = action.At(MathF.Min(1f, t * Seconds / action.Seconds));
            Stance both = running with
            {
                Chest = Vector3.Lerp(acting.Chest, running.Chest, TorsoSway),
                Gaze = acting.Gaze,
                Jaw = acting.Jaw,
                LeftArm = acting.LeftArm,
                RightArm = acting.RightArm,
            };
            return Stance.Lerp(running, both, Scalar.SmoothStep(MathF.Min(t / EaseIn, (1f - t) / EaseOut)));
        });
    }

    static Stance Grasping(Stance stance, int index)
    {
        (float sine, float cosine) = MathF.SinCos(MathF.Tau * index / (2 * Step.Length));
        return stance with
        {
            Hips = stance.Hips + new Vector3(0f, -0.015f - 0.02f * sine, 0f),
            Chest = stance.Chest * new Vector3(0.8f, 0.6f, 1f) + new Vector3(3f * sine, -6f, 7f),
            Gaze = stance.Gaze + new Vector3(-2f, 0f, -14f + 5f * sine),
            Jaw = stance.Jaw + 6f,
            LeftArm = new(64f + 24f * cosine, 12f, 12f, 32f - 20f * sine, 15f + 25f * cosine),
            RightArm = new(80f - 26f * cosine, 16f, 10f, 34f + 22f * sine, 15f - 25f * cosine),
        };
    }
}
