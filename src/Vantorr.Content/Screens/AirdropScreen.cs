/*
 * Builds the airdrop button into the play view, and the confirmation and guide into a full-screen
 * rectangle on the canvas. One AirdropCaller ties them together: Build makes it first, the helpers
 * fill its fields with the parts that they add, and it joins the tree last. Capture mode hides the
 * safe area, which holds the play view, so the caller and its dialog lie outside it.
 */
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using Vantorr.Runtime.Airdrops;
using Vantorr.Runtime.Combat;

namespace Vantorr.Content.Screens;

/// <summary>The button that calls an airdrop, its confirmation and its first-time guide.</summary>
static class AirdropScreen
{
    public static void Build(AnchoredRect canvas, AnchoredRect play, CombatGame game)
    {
        var caller = new AirdropCaller { game = game };
        // The finger stops short of a button's middle, so that it does not cover the word on it.
        caller.fingertip.Y += 66f;
        AddCallButton(play, caller, Place.BottomLeft(150f, Skin.BottomBar));

        AnchoredRect root = canvas.AddRect("Airdrop Caller", Place.Fill);
        caller.backdrop = root.AddBackdrop("Airdrop Backdrop").Owner;
        AddDialog(root, caller);
        // A backdrop is a tap target, so the guide blocks taps as well as darkening. The hand is
        // added after it, to lie on top.
        caller.guideDim = root.AddBackdrop("Guide Dim", Skin.Ink.WithAlpha(0.9f));
        caller.guideDim.Owner.Add<Raycaster>();
        caller.guideHand = root.AddHand();
        root.Add(caller);
    }

    static void AddCallButton(AnchoredRect play, AirdropCaller caller, Place place)
    {
        // The caller switches the button every frame; capture mode switches the slot.
        AnchoredRect slot = play.AddRect("Airdrop Slot", place);
        caller.callButton = slot.AddButton("Airdrop Button", Art.Airdrop, Place.Center());
        AnchoredRect button = caller.callButton.Rect;
        // The sweep and the time are children of the button, so they vanish with it when the
        // caller switches it off.
        caller.cooldownSweep = button.AddImage("Sweep", Art.Disc, Place.Center(0f, 3f));
        caller.cooldownSweep.Mode = ImageMode.FilledRadial;
        caller.cooldownSweep.Color = Skin.Ink.WithAlpha(0.62f);
        caller.cooldownText = button.AddLabel("Time", "", 52f, Place.Center(0f, 6f));
    }

    static void AddDialog(AnchoredRect root, AirdropCaller caller)
    {
        SceneObject dialog = caller.confirmRoot = root.AddRect("Confirm", Place.Fill);
        // AddWindow scales the ribbon to the panel's width plus 96 on both sides: 800 + 192 = 992,
        // still under the cap of 1050.
        AnchoredRect panel = dialog.AddWindow("AIRDROP", Art.RibbonBlue, Place.Center(0f, 20f, 800f, 1020f));
        caller.confirmPanel = panel;
        caller.closeButton = panel.AddCloseButton();

        panel.AddRays(Color.Hex(0x2F8CF0, 0.7f), Place.Top(0f, -300f, 620f, 620f));
        panel.AddImage("Picture", Art.Parachute, Place.Top(0f, -295f, 340f, 340f));
        panel.AddWords("Call in an airdrop?", 60f, Place.Top(0f, -530f, 660f, 80f));
        panel.AddWords("Shoot the crate to get a legendary weapon!", 42f, Place.Top(0f, -640f, 680f, 100f), Skin.Mist)
            .Wraps = true;
        caller.yesButton = panel.AddWordButton("YES", Art.ButtonGreen, Place.Bottom(0f, 195f, 520f, 160f));
    }
}
