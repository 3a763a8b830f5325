namespace Vantorr.Runtime.Tests.Airdrops;

/// <summary>The stages of an airdrop, for tests that begin part of the way through.</summary>
static class AirdropPlay
{
    public const int UnlockLevel = 5;

    /// <summary>A quiet run on the first level that has the button.</summary>
    public static TestGame InARun(params (string Key, object Value)[] stored)
    {
        var game = TestGame.AtLevel(UnlockLevel, stored);
        game.StartQuietRun();
        return game;
    }

    extension(TestGame game)
    {
        public AirdropCaller Caller => game.Find<AirdropCaller>();
        public AirdropPopup Popup => game.Combat.airdropPopup!;
        public AirdropConfig AirdropConfig => game.Combat.settings.airdropConfig!;

        public void CallPlane()
        {
            game.Click(game.Caller.callButton);
            game.Click(game.Caller.yesButton!);
        }

        public void BreakACrate()
        {
            game.Combat.ReleaseAirdropCrate(0f);
            game.Combat.Airdrops[^1].ReceiveHit(game.AirdropConfig.health);
        }

        public void WaitForOffer() => game.WaitUntil(() => game.Popup.IsOpen, timeout: 2f);

        public void ClaimAWeapon()
        {
            game.BreakACrate();
            game.WaitForOffer();
            // The claim button has just come up under the mouse, which rests where the last one was claimed.
            game.Wait(Selectable.SettleSeconds);
            game.Click(game.Popup.claimButton!);
            game.WaitUntil(() => !game.Combat.weapon.Switching, timeout: 2f);
        }
    }
}
