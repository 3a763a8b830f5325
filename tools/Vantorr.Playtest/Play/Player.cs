namespace Vantorr.Playtest.Play;

/// <summary>Plays whole levels through the real buttons: it fights, and calls and claims airdrops.</summary>
public sealed class Player(TestGame game, Skill skill, int seed)
{
    /// <summary>It lets go of the trigger for the airdrop button only when no zombie is nearer than this.</summary>
    const float SafeDistance = 9f;

    const float ReadingSeconds = 0.8f;

    readonly Gunner gunner = new(game, skill, seed);
    readonly AirdropCaller caller = game.Find<AirdropCaller>();

    CombatGame Combat => game.Combat;

    /// <summary>Starts a run from the title view and plays it to its end.</summary>
    public void PlayRun()
    {
        game.StartRun();
        game.WaitUntil(() => Combat.State is CombatGame.Phase.Won or CombatGame.Phase.Lost, timeout: 600f, Act);
        game.LetGo();
    }

    /// <summary>Does whatever the run asks for now; pressing a button takes a few frames.</summary>
    public void Act()
    {
        if (Combat.airdropPopup is { IsOpen: true, claimButton: { } claim })
            ReadAndClick(claim);
        else if (caller.yesButton is { IsRunning: true } yes)
            ReadAndClick(yes);
        else if (caller.callButton is { IsRunning: true, Interactable: true } call && (Combat.PopupPause || IsSafe()))
            game.Click(call);
        else
            gunner.Act();
    }

    void ReadAndClick(Button button)
    {
        game.LetGo();
        game.Wait(ReadingSeconds);
        game.Click(button);
    }

    bool IsSafe()
    {
        foreach (EnemyController enemy in Combat.Enemies)
        {
            if (enemy.Alive && enemy.State != EnemyController.Movement.Dormant
                && game.DistanceTo(enemy) < SafeDistance)
            {
                return false;
            }
        }
        return true;
    }
}
