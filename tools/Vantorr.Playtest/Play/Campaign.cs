namespace Vantorr.Playtest.Play;

/// <summary>One run of a campaign.</summary>
/// <param name="LullSeconds">The longest stretch with nothing in reach to shoot.</param>
/// <param name="CouldSpend">Afterwards, something in the shop could be bought or upgraded.</param>
public sealed record Attempt(
    int Level, bool Won, string Weapon, float Seconds, float LullSeconds, float Health, int Cash, bool CouldSpend);

/// <summary>A bot's way through the levels from wherever the save stands: fight, collect, shop, and again.</summary>
public sealed class Campaign(TestGame game, Skill skill, int seed, bool shopping)
{
    const int DefeatsBeforeGivingUp = 10;

    readonly Player player = new(game, skill, seed);
    readonly Shopper shopper = new(game);
    float runSeconds, lull, longestLull;

    CombatGame Combat => game.Combat;

    /// <summary>Plays until that level is cleared or the bot gives up, reporting each attempt as it ends.</summary>
    public IEnumerable<Attempt> PlayThrough(int lastLevel)
    {
        for (int defeats = 0; Combat.LevelNumber <= lastLevel && defeats < DefeatsBeforeGivingUp;)
        {
            Attempt attempt = PlayOnce();
            defeats = attempt.Won ? 0 : defeats + 1;
            shopper.FollowTutorial();
            if (shopping)
                shopper.Shop(afterDefeat: !attempt.Won);
            yield return attempt;
        }
    }

    Attempt PlayOnce()
    {
        int level = Combat.LevelNumber;
        string weapon = $"{Combat.HeldWeapon} L{Combat.WeaponLevel(Combat.HeldWeapon)}";
        runSeconds = lull = longestLull = 0f;
        game.Stepped += TimeTheRun;
        player.PlayRun();
        game.Stepped -= TimeTheRun;

        (bool won, float health) = (Combat.State == CombatGame.Phase.Won, Combat.BaseHealth);
        game.LeaveResult();
        return new Attempt(level, won, weapon, runSeconds, longestLull, health, Combat.Cash, Combat.HasArsenalAlert());
    }

    void TimeTheRun()
    {
        if (!Combat.CanFight)
            return;
        runSeconds += game.World.Time.Delta;
        lull = SomethingIsInReach() ? 0f : lull + game.World.Time.Delta;
        longestLull = MathF.Max(longestLull, lull);
    }

    /// <summary>A living zombie within the gun's range and the aim's limits.</summary>
    bool SomethingIsInReach()
    {
        foreach (EnemyController enemy in Combat.Enemies)
        {
            Vector3 offset = enemy.AimPoint - game.Eye;
            float degreesOffTheRoad = MathF.Atan2(MathF.Abs(offset.X), -offset.Z) * Scalar.RadiansToDegrees;
            bool inRange = offset.Length() <= Combat.weapon.Stats.bulletRange;
            if (enemy.Alive && inRange && degreesOffTheRoad <= Combat.aim.yawLimit)
                return true;
        }
        return false;
    }
}
