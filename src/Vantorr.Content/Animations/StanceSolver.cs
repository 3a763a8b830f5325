/*
 * Turns a Stance, whose angles and foot positions are in model space, into bone rotations relative
 * to each bone's parent. Solve first fixes the torso chain from hips to head, then hands the same
 * pose to TurnArm and PlaceLeg. Arms are set directly from their angles, while legs are solved
 * backwards from where the ankle must be. PlaceLeg reads the hips from the pose, so they have to
 * be set before it runs.
 */
using Vantorr.Content.Models.Zombies;
using Vantorr.Engine.Animation;
using static Vantorr.Engine.Animation.HumanBone;

namespace Vantorr.Content.Animations;

/// <summary>Works out the bone rotations that put the zombie's skeleton into a <see cref="Stance"/>.</summary>
static class StanceSolver
{
    const float Left = -1f, Right = 1f;
    const float HeelLength = 0.07f, ToeLength = 0.19f;
    const float KneeSplayDegrees = 12f;

    /// <summary>The head always hangs out ahead of the shoulders, as a vulture's does.</summary>
    const float NeckJutDegrees = 24f;

    public static HumanPose Solve(Stance stance)
    {
        Quaternion pelvis = Rotations.Euler(stance.Pelvis);
        Quaternion chest = Rotations.Euler(stance.Chest);
        Quaternion head = Rotations.Euler(stance.Gaze);
        Quaternion spine = Quaternion.Slerp(pelvis, chest, 0.5f);
        // The neck goes a quarter of the way from chest to gaze, then juts. For pure pitch, a
        // chest at 40 and a gaze at -6 give 28.5, and 52.5 with the jut.
        Quaternion neck = Quaternion.Slerp(chest, head, 0.25f) * Rotations.Euler(NeckJutDegrees, 0f, 0f);

        var pose = new HumanPose { HipsPosition = stance.Hips };
        pose[Hips] = pelvis;
        // Multiplying by the parent's inverse cancels its turn, so each bone ends at its
        // model-space angle however the one below it leans.
        pose[Spine] = pelvis.Inverted * spine;
        pose[Chest] = spine.Inverted * chest;
        pose[Neck] = chest.Inverted * neck;
        pose[Head] = neck.Inverted * head;
        // The spline between keys can overshoot below zero, which would push the jaw past shut.
        pose[Jaw] = Rotations.Euler(MathF.Max(0f, stance.Jaw), 0f, 0f);
        TurnArm(pose, LeftUpperArm, Left, stance.LeftArm, chest);
        TurnArm(pose, RightUpperArm, Right, stance.RightArm, chest);
        PlaceLeg(pose, LeftUpperLeg, Left, stance.LeftFoot);
        PlaceLeg(pose, RightUpperLeg, Right, stance.RightFoot);
        return pose;
    }

    static void TurnArm(HumanPose pose, HumanBone upper, float side, ArmPose arm, Quaternion chest)
    {
        Quaternion aim = Rotations.Euler(-arm.Swing, 0f, arm.Spread * side);
        pose[upper] = chest.Inverted * aim * Rotations.Euler(0f, -arm.Twist * side, 0f);
        // Adding to the bone relies on HumanBone listing upper arm, forearm and hand in a row;
        // PlaceLeg relies on the same for the leg.
        pose[upper + 1] = Rotations.Euler(-MathF.Max(0f, arm.Elbow), 0f, 0f);
        pose[upper + 2] = Rotations.Euler(-arm.Wrist, 0f, 0f);
    }

    static void PlaceLeg(HumanPose pose, HumanBone upper, float side, FootPose foot)
    {
        Vector3 thigh = ZombieSkeleton.Joint(upper + 1) - ZombieSkeleton.Joint(upper);
        Vector3 shin = ZombieSkeleton.Joint(upper + 2) - ZombieSkeleton.Joint(upper + 1);
        Vector3 hip = pose.HipsPosition + pose[Hips].Rotate(ZombieSkeleton.Joint(upper) - ZombieSkeleton.Joint(Hips));
        Vector3 reach = new Vector3(foot.Out * side, AnkleHeight(foot), foot.Ahead) - hip;

        Quaternion knee = Rotations.Euler(KneeBend(thigh, shin, reach.Length()), 0f, 0f);
        Quaternion splayed = pose[Hips] * Rotations.Euler(0f, KneeSplayDegrees * side, 0f);
        // The knee is bent first, which fixes the hip-to-ankle length; the whole leg is then swung
        // so that the ankle lies along reach.
        Quaternion aim = Rotations.Between(splayed.Rotate(thigh + knee.Rotate(shin)), reach) * splayed;

        pose[upper] = pose[Hips].Inverted * aim;
        pose[upper + 1] = knee;
        // Undoing the thigh and shin leaves the foot at its own pitch, whatever the leg does.
        pose[upper + 2] = (aim * knee).Inverted * Rotations.Euler(foot.Pitch, KneeSplayDegrees * side, 0f);
    }

    /// <summary>The law of cosines, for a knee that hinges about x; straight when the foot is out of reach.</summary>
    static float KneeBend(Vector3 thigh, Vector3 shin, float distance)
    {
        float dot = (distance * distance - thigh.LengthSquared() - shin.LengthSquared()) / 2f;
        // Turning about x leaves the x product alone, so it is taken out before dividing. For two
        // bones of 0.4 straight down, a distance of 0.8 gives a cosine of 1 and no bend, and 0.566
        // gives about 0 and 90 degrees. Beyond reach the value passes 1, where Acos would return
        // NaN without the clamp.
        float cosine = (dot - thigh.X * shin.X) / (thigh.Y * shin.Y);
        return MathF.Acos(Scalar.Clamp(cosine, -1f, 1f)) * Scalar.RadiansToDegrees;
    }

    /// <summary>A tipped foot stands on its toes or its heel, which raises the ankle.</summary>
    static float AnkleHeight(FootPose foot)
    {
        (float sine, float cosine) = MathF.SinCos(foot.Pitch * Scalar.DegreesToRadians);
        // The larger term is the end that touches the ground: at pitch 30 the toes add 0.19 * 0.5
        // = 0.095, at -30 the heel adds 0.035.
        float depth = ZombieSkeleton.Joint(RightFoot).Y * cosine + MathF.Max(ToeLength * sine, -HeelLength * sine);
        return MathF.Max(0f, foot.Lift) + depth;
    }
}
