/*
 * Builds the idle, leap, swipe, bite and death motions from a few hand-set stances each. Idle goes
 * through Keyframes.Loop, which joins its last stance to its first; the others go through
 * Keyframes.Once, whose keys are shares of the clip's length and must rise from 0 to 1. Nothing is
 * solved here: ZombieGraph bakes the motions, and StanceSolver then finds the joints. The stances
 * are written for a zombie that strikes with its right arm, and baking mirrors them for the other
 * hand. Ready ties the clips together, as Idle starts from it and the attacks begin and end in it.
 */
namespace Vantorr.Content.Animations;

/// <summary>All that a zombie does apart from running.</summary>
static class ZombieActions
{
    /// <summary>Hunched and ready to pounce; the attacks leave from it and return to it.</summary>
    static readonly Stance Ready = new(
        Hips: new(0f, 0.81f, -0.1f), Pelvis: new(12, 8, 0), Chest: new(40, -4, 4), Gaze: new(-6, 0, -9), Jaw: 14,
        LeftArm: new(-6, 16, 28, 62, -25), RightArm: new(0, 18, 26, 92, -35),
        LeftFoot: new(0.19f, 0f, 0.12f, 0), RightFoot: new(0.2f, 0f, -0.13f, 0));

    /// <summary>Heaving for breath and swaying, with a twitch of the head.</summary>
    public static Motion Idle() => Keyframes.Loop(2.2f,
        Ready,
        Ready with
        {
            Hips = new(0.03f, 0.86f, -0.07f),
            Chest = new(31, 2, 0),
            Gaze = new(-13, 7, -15),
            Jaw = 28,
            LeftArm = new(-4, 20, 24, 80, -10),
            RightArm = new(-6, 22, 22, 84, -30),
        },
        Ready with { Hips = new(0.035f, 0.82f, -0.06f), Chest = new(43, 7, -4), Gaze = new(-1, 5, -6), Jaw = 8 },
        Ready with
        {
            Hips = new(0f, 0.85f, -0.07f),
            Chest = new(33, 0, -3),
            Gaze = new(-11, -8, 15),
            Jaw = 25,
            LeftArm = new(4, 18, 28, 92, -20),
            RightArm = new(-8, 20, 24, 64, -30),
        },
        Ready with { Hips = new(-0.03f, 0.81f, -0.07f), Chest = new(44, -9, 4), Gaze = new(-3, -6, 9), Jaw = 6 });

    /// <summary>The arc itself is the enemy's own movement; this is the push, the tuck and the landing.</summary>
    public static Motion Leap()
    {
        // The clip opens already crouched, with the hips 0.11 lower than in Ready and both arms
        // swung 45 degrees back. The feet stay where Ready has them, so the solver folds the knees
        // to make up the difference.
        var coiled = new Stance(
            Hips: new(0f, 0.7f, -0.05f), Pelvis: new(20, 6, 0), Chest: new(52, 0, 0), Gaze: new(-12, 0, 0), Jaw: 14,
            LeftArm: new(-45, 20, 0, 35, -10), RightArm: new(-45, 20, 0, 35, -10), Ready.LeftFoot, Ready.RightFoot);
        // The hips reach their highest point of the leap here. The right foot has a lift of 0 at
        // pitch 65, so its toes still push off the ground while the ankle is well above it.
        var stretched = new Stance(
            Hips: new(0f, 0.98f, 0f), Pelvis: new(16, 0, 0), Chest: new(22, 6, 0), Gaze: new(-14, 0, 0), Jaw: 26,
            LeftArm: new(95, 20, 10, 40, 10), RightArm: new(120, 20, 10, 35, 10),
            LeftFoot: new(0.13f, 0.25f, 0.05f, 45), RightFoot: new(0.13f, 0f, -0.35f, 65));
        // The hips stay almost as high while the feet rise to 0.52 and 0.4, which shortens the way
        // from hip to ankle and so bends the knees.
        var tucked = new Stance(
            Hips: new(0f, 0.95f, -0.05f), Pelvis: new(10, 0, 0), Chest: new(40, -8, 6), Gaze: new(8, 0, -10), Jaw: 38,
            LeftArm: new(70, 38, 15, 85, -15), RightArm: new(135, 30, 15, 62, -25),
            LeftFoot: new(0.26f, 0.52f, 0.22f, 30), RightFoot: new(0.24f, 0.4f, -0.15f, 65));
        // The feet come down to within 0.08 of the ground before the landing, and the arms point
        // roughly ahead.
        var reaching = new Stance(
            Hips: new(0f, 0.88f, -0.08f), Pelvis: new(6, 4, 0), Chest: new(34, 0, 0), Gaze: new(6, 0, 0), Jaw: 32,
            LeftArm: new(72, 26, 10, 45, 20), RightArm: new(98, 24, 10, 40, 20),
            LeftFoot: new(0.2f, 0.05f, 0.2f, 10), RightFoot: new(0.2f, 0.08f, -0.1f, 25));
        // The lowest hips of the leap, over Ready's planted feet, absorb the fall.
        var landed = new Stance(
            Hips: new(0f, 0.6f, -0.12f), Pelvis: new(26, 6, 0), Chest: new(56, 0, 0), Gaze: new(-4, 0, 0), Jaw: 14,
            LeftArm: new(15, 24, 15, 40, 20), RightArm: new(20, 24, 15, 40, 20), Ready.LeftFoot, Ready.RightFoot);
        // The last key is 70 percent of the way back to Ready, with the hips at 0.6 + 0.7 * 0.21 =
        // 0.747. The graph's fade into Idle, whose first stance is Ready, covers the rest.
        return Keyframes.Once(0.85f,
            (0f, coiled), (0.17f, stretched), (0.42f, tucked), (0.66f, reaching), (0.83f, landed),
            (1f, Stance.Lerp(landed, Ready, 0.7f)));
    }

    /// <summary>The harm is done as the clip starts, so the wind-up is short and the recovery long.</summary>
    public static Motion Swipe()
    {
        // The wind-up turns the chest to a yaw of 36, and spent carries it to -42, so the blow
        // gets 78 degrees of twist from the torso besides the swing of the arm.
        var raised = new Stance(
            Hips: new(0.05f, 0.88f, -0.1f), Pelvis: new(2, 22, 0), Chest: new(10, 36, 12), Gaze: new(-8, 8, 8), Jaw: 30,
            LeftArm: new(40, 14, 25, 60, 20), RightArm: new(165, 34, 20, 70, 5), Ready.LeftFoot, Ready.RightFoot);
        // The elbow opens from 70 to 18 as the arm comes down from 165 to 108, so the claw is at
        // nearly full reach in mid-strike.
        var striking = new Stance(
            Hips: new(0f, 0.83f, 0.03f), Pelvis: new(16, 0, 0), Chest: new(34, -12, 4), Gaze: new(-4, -2, -4), Jaw: 38,
            LeftArm: new(5, 24, 10, 60, 0), RightArm: new(108, 8, 25, 18, 20), Ready.LeftFoot, Ready.RightFoot);
        // A spread of -42 takes the right arm across the body, and the hips have moved 0.16
        // forward since the wind-up.
        var spent = new Stance(
            Hips: new(-0.05f, 0.76f, 0.06f), Pelvis: new(22, -14, 0), Chest: new(52, -42, -4), Gaze: new(6, -14, -14),
            Jaw: 24, LeftArm: new(-42, 26, 0, 55, -10), RightArm: new(42, -42, 45, 30, -30),
            Ready.LeftFoot, Ready.RightFoot);
        // Over 0.8 seconds the arm is up at 0.16, strikes at 0.256 and is spent at 0.368, which
        // leaves more than half of the clip for recovery. The halfway stance at 0.7 steers the arm
        // back: its spread there is (-42 + 18) / 2 = -12.
        return Keyframes.Once(0.8f,
            (0f, Ready), (0.2f, raised), (0.32f, striking), (0.46f, spent), (0.7f, Stance.Lerp(spent, Ready, 0.5f)),
            (1f, Ready));
    }

    /// <summary>Rears back with the jaw wide, snatches with both hands and worries the mouthful.</summary>
    public static Motion Bite()
    {
        // The chest straightens from Ready's 40 degrees to 8 and the hips shift back, to make room
        // for the lunge.
        var reared = new Stance(
            Hips: new(0f, 0.88f, -0.13f), Pelvis: new(0, 4, 0), Chest: new(8, 0, 0), Gaze: new(-24, 0, 0), Jaw: 42,
            LeftArm: new(35, 40, -15, 105, 10), RightArm: new(48, 40, -15, 100, 10), Ready.LeftFoot, Ready.RightFoot);
        // The hips travel 0.21 forward from the rear, and the elbows open from about 100 to 28 to
        // grab.
        var lunging = new Stance(
            Hips: new(0f, 0.8f, 0.08f), Pelvis: new(26, 2, 0), Chest: new(46, 0, 0), Gaze: new(-16, 0, 6), Jaw: 46,
            LeftArm: new(84, 22, 25, 28, 25), RightArm: new(90, 22, 25, 28, 25), Ready.LeftFoot, Ready.RightFoot);
        // Hips and pelvis match lunging, so the snap comes from the jaw, head and arms alone.
        // Between this key and the next the spline dips below a jaw of 0, and StanceSolver holds
        // it shut there.
        var clamped = new Stance(
            Hips: new(0f, 0.8f, 0.08f), Pelvis: new(26, 2, 0), Chest: new(52, 4, 0), Gaze: new(14, 10, 16), Jaw: 0,
            LeftArm: new(48, 26, 48, 72, -30), RightArm: new(48, 26, 48, 72, -30), Ready.LeftFoot, Ready.RightFoot);
        // The two variants of clamped keep the jaw closed and the hands in place while the gaze
        // swings in yaw from 10 to -20 to 20, which makes the shaking. The second also draws the
        // hips back, as if tearing.
        return Keyframes.Once(0.85f,
            (0f, Ready), (0.18f, reared), (0.34f, lunging), (0.44f, clamped),
            (0.57f, clamped with { Chest = new(48, -8, 3), Gaze = new(10, -20, -16) }),
            (0.72f, clamped with { Hips = new(0f, 0.83f, -0.02f), Chest = new(32, 8, 0), Gaze = new(-14, 20, 10) }),
            (1f, Ready));
    }

    /// <summary>Knocked off its feet, it lands on its back, bounces once and lies sprawled.</summary>
    public static Motion Death()
    {
        // The clip opens at the blow instead of in Ready, since a death can interrupt any other
        // stance.
        var struck = new Stance(
            Hips: new(0f, 0.86f, -0.08f), Pelvis: new(8, 0, 0), Chest: new(20, 0, 0), Gaze: new(-20, 0, 0), Jaw: 30,
            LeftArm: new(25, 20, 15, 55, 0), RightArm: new(35, 20, 15, 60, 0),
            LeftFoot: new(0.15f, 0.02f, 0.15f, 10), RightFoot: new(0.15f, 0.05f, -0.2f, 30));
        // Pitches turn negative here, which bends the body backwards, the head furthest at -58.
        var arched = new Stance(
            Hips: new(0f, 0.86f, -0.1f), Pelvis: new(-18, 9, 0), Chest: new(-32, 18, 6), Gaze: new(-58, 9, 9), Jaw: 42,
            LeftArm: new(105, 35, 0, 45, -30), RightArm: new(70, 45, 10, 55, -30),
            LeftFoot: new(0.17f, 0.2f, 0.35f, 10), RightFoot: new(0.15f, 0.02f, 0.05f, 40));
        // The left foot is lifted to 0.6, above the hips at 0.55: the legs fly up as the back goes
        // down.
        var falling = new Stance(
            Hips: new(0f, 0.55f, -0.2f), Pelvis: new(-64, 6, 0), Chest: new(-62, 8, 6), Gaze: new(-52, 0, -9), Jaw: 36,
            LeftArm: new(150, 45, -20, 45, -30), RightArm: new(135, 30, 20, 35, -30),
            LeftFoot: new(0.24f, 0.6f, 0.52f, -35), RightFoot: new(0.17f, 0.35f, 0.42f, -10));
        // A pelvis pitch of -90 lays the body level and face up, and a hip height of 0.13 keeps
        // its back off the ground plane.
        var sprawled = new Stance(
            Hips: new(0f, 0.13f, -0.2f), Pelvis: new(-90, 0, 0), Chest: new(-88, 0, 0), Gaze: new(-92, 25, 0), Jaw: 26,
            LeftArm: new(84, 85, -88, 65, 0), RightArm: new(86, 42, 84, 35, 0),
            LeftFoot: new(0.3f, 0f, 0.58f, -62), RightFoot: new(0.16f, 0f, 0.36f, -15));
        // The hips go from 0.15 to 0.17 and settle at 0.13, while the chest lifts from -88 to -78
        // and falls back; that is the bounce. Repeating sprawled at 0.9 and 1, with the further
        // copy that Once appends, brings the curve to its end without speed.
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
