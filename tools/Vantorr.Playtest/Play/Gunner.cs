using Vantorr.Engine.Rendering;

namespace Vantorr.Playtest.Play;

/// <summary>
/// Fights as a player does, by pressing and dragging the mouse: at the nearest zombie in the picture, at a crate when
/// there is room to breathe, and otherwise toward the threat counts.
/// </summary>
public sealed class Gunner(TestGame game, Skill skill, int seed)
{
    /// <summary>Players aim at the upper chest, so a stray shot now and then takes the head.</summary>
    static readonly Vector3 Mark = new(0f, 1.25f, 0.1f);

    const float WanderSeconds = 0.5f;
    const float ArmsLength = 7f;
    const float BreathingRoom = 10f;
    const float AlarmSeconds = 1.2f;

    /// <summary>How far it turns toward a threat that it cannot see.</summary>
    const float GlanceDegrees = 14f;

    /// <summary>It leaves its target only for one that is this much nearer.</summary>
    const float Distraction = 0.55f;

    readonly RandomSource random = new(seed);
    Component? target;
    float reactionLeft;
    float alarmLeft;
    float knownHealth;
    Vector2 wander;

    CombatGame Combat => game.Combat;
    Camera View => game.View;

    /// <summary>Decides what the mouse does in the coming frame.</summary>
    public void Act()
    {
        if (!Combat.CanFight)
            return;
        if (!Combat.aim.IsAiming)
        {
            game.SetMouse(game.Playfield, down: !game.MouseIsDown);
            return;
        }

        float dt = game.World.Time.RealDelta;
        NoticeDamage(dt);
        Wander(dt);
        if (ChooseTarget() is var next && next != target)
            (target, reactionLeft) = (next, skill.ReactionSeconds);
        if ((reactionLeft -= dt) <= 0f)
            Drag(target is null ? TurnToLookAround() : TurnTo(MarkOf(target)) + wander, dt);
    }

    static Vector3 MarkOf(Component target) => target is Airdrop crate ? crate.Center : target.Owner.ToWorldPoint(Mark);

    float DistanceTo(Component thing) => Vector3.Distance(MarkOf(thing), game.Eye);

    void NoticeDamage(float dt)
    {
        alarmLeft = Combat.BaseHealth < knownHealth ? AlarmSeconds : alarmLeft - dt;
        knownHealth = Combat.BaseHealth;
    }

    /// <summary>A slow random walk that is drawn back to the mark.</summary>
    void Wander(float dt)
    {
        float kept = MathF.Exp(-dt / WanderSeconds);
        // A point in the unit disc lies 1 / sqrt(2) from the middle, as a root mean square.
        wander = wander * kept + random.InsideUnitDisc() * (skill.AimError * MathF.Sqrt(2f * (1f - kept * kept)));
    }

    Component? ChooseTarget()
    {
        EnemyController? nearest = null;
        foreach (EnemyController enemy in Combat.Enemies)
        {
            if (CanShoot(enemy) && (nearest is null || DistanceTo(enemy) < DistanceTo(nearest)))
                nearest = enemy;
        }

        float distance = nearest is null ? float.PositiveInfinity : DistanceTo(nearest);
        if (alarmLeft > 0f && distance > ArmsLength && ThreatSide() != 0)
            return null;
        if (distance > BreathingRoom && CrateOverhead() is { } crate)
            return crate;
        return target is EnemyController current && CanShoot(current) && distance > DistanceTo(current) * Distraction
            ? current
            : nearest;
    }

    bool CanShoot(EnemyController enemy) =>
        enemy.Alive && enemy.IsRunning && View.TryProject(MarkOf(enemy), out _) && IsInRange(enemy);

    bool IsInRange(Component thing) => DistanceTo(thing) < Combat.weapon.Stats.bulletRange;

    /// <summary>Whoever called the plane looks up for its crate, once that has come back over the car.</summary>
    Airdrop? CrateOverhead()
    {
        foreach (Airdrop crate in Combat.Airdrops)
        {
            if (crate.Center.Z < game.Eye.Z - BreathingRoom && IsInRange(crate))
                return crate;
        }
        return null;
    }

    /// <summary>-1 for the left, 1 for the right, 0 when the HUD shows no threat or one on each side.</summary>
    int ThreatSide()
    {
        bool left = Combat.hud.leftThreat.Text.Length > 0, right = Combat.hud.rightThreat.Text.Length > 0;
        // With something biting on one of two sides, it looks to the side that it has not just seen.
        if (left && right && alarmLeft > 0f)
            return Scalar.Fraction(game.World.Time.Now / (2f * AlarmSeconds)) < 0.5f ? -1 : 1;
        return (right ? 1 : 0) - (left ? 1 : 0);
    }

    Vector2 TurnToLookAround()
    {
        float glance = ThreatSide() * (alarmLeft > 0f ? GlanceDegrees : GlanceDegrees / 2f);
        Quaternion gaze = Rotations.Euler(Combat.aim.initialPitch, Combat.aim.initialYaw + glance, 0f);
        return TurnTo(game.Eye + gaze.Rotate(Vector3.Forward));
    }

    /// <summary>Degrees to the right and up from the reticle to a point.</summary>
    Vector2 TurnTo(Vector3 point)
    {
        Vector2 wanted = AnglesInView(point - game.Eye);
        return wanted - AnglesInView(View.ScreenPointToRay(Combat.weapon.AimScreenPoint).Direction);
    }

    Vector2 AnglesInView(Vector3 direction)
    {
        Vector2 pitchAndYaw = Rotations.Look(View.Owner.ToLocalDirection(direction)).PitchAndYaw;
        return new Vector2(pitchAndYaw.Y, -pitchAndYaw.X);
    }

    void Drag(Vector2 degrees, float dt)
    {
        Vector2 turn = new Vector3(degrees, 0f).ClampLength(skill.TurnSpeed * dt).XY;
        float pixelsPerDegree = Math.Min(game.World.Screen.Width, game.World.Screen.Height) / Combat.aim.sensitivity;
        game.SetMouse(game.MousePosition + turn * pixelsPerDegree, down: true);
    }
}
