namespace Vantorr.Runtime.Tests.Menus;

static class GuidedPlayer
{
    /// <summary>Waits for a guide's hand to arrive, and taps the screen right under its fingertip.</summary>
    public static void TapUnderFingertip(this TestGame game, HandGuide guide, AnchoredRect hand)
    {
        game.Wait(guide.slideSeconds + guide.tapSeconds / 2f);
        Assert.True(hand.IsActiveInScene, "The hand should be pointing at something.");
        game.Tap(hand.ToWorldPoint(new Vector3(guide.fingertip, 0f)).XY);
    }
}
