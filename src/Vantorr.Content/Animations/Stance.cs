namespace Vantorr.Content.Animations;

/// <summary>
/// A pose as an animator would describe it: everything is in the model's space, so leaning the torso neither drops
/// the gaze nor lifts a planted foot. Angles are degrees; a turn is pitch (positive bows), yaw and roll.
/// </summary>
readonly record struct Stance(
    Vector3 Hips, Vector3 Pelvis, Vector3 Chest, Vector3 Gaze, float Jaw,
    ArmPose LeftArm, ArmPose RightArm, FootPose LeftFoot, FootPose RightFoot)
{
    /// <summary>Linear, and <paramref name="t"/> is not clamped.</summary>
    public static Stance Lerp(Stance a, Stance b, float t) => new(
        Vector3.Lerp(a.Hips, b.Hips, t), Vector3.Lerp(a.Pelvis, b.Pelvis, t), Vector3.Lerp(a.Chest, b.Chest, t),
        Vector3.Lerp(a.Gaze, b.Gaze, t), Scalar.Lerp(a.Jaw, b.Jaw, t),
        ArmPose.Lerp(a.LeftArm, b.LeftArm, t), ArmPose.Lerp(a.RightArm, b.RightArm, t),
        FootPose.Lerp(a.LeftFoot, b.LeftFoot, t), FootPose.Lerp(a.RightFoot, b.RightFoot, t));

    public Stance Mirrored() => new(
        Hips with { X = -Hips.X }, Mirror(Pelvis), Mirror(Chest), Mirror(Gaze), Jaw,
        RightArm, LeftArm, RightFoot, LeftFoot);

    static Vector3 Mirror(Vector3 turn) => new(turn.X, -turn.Y, -turn.Z);
}

/// <param name="Swing">0 hangs, 90 points ahead, 180 is overhead.</param>
/// <param name="Spread">Away from the body; negative crosses it.</param>
/// <param name="Twist">Turns the bent forearm inward.</param>
/// <param name="Elbow">0 is straight.</param>
/// <param name="Wrist">Positive cocks the hand back and shows the palm.</param>
readonly record struct ArmPose(float Swing, float Spread, float Twist, float Elbow, float Wrist)
{
    public static ArmPose Lerp(ArmPose a, ArmPose b, float t) => new(
        Scalar.Lerp(a.Swing, b.Swing, t), Scalar.Lerp(a.Spread, b.Spread, t), Scalar.Lerp(a.Twist, b.Twist, t),
        Scalar.Lerp(a.Elbow, b.Elbow, t), Scalar.Lerp(a.Wrist, b.Wrist, t));
}

/// <param name="Out">From the centre line to the ankle, in metres.</param>
/// <param name="Lift">From the ground to the lowest point of the sole.</param>
/// <param name="Ahead">The ankle's z.</param>
/// <param name="Pitch">Positive points the toes down.</param>
readonly record struct FootPose(float Out, float Lift, float Ahead, float Pitch)
{
    public static FootPose Lerp(FootPose a, FootPose b, float t) => new(
        Scalar.Lerp(a.Out, b.Out, t), Scalar.Lerp(a.Lift, b.Lift, t), Scalar.Lerp(a.Ahead, b.Ahead, t),
        Scalar.Lerp(a.Pitch, b.Pitch, t));
}
