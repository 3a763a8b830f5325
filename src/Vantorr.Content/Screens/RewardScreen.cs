/*
 * Builds the weapon offer on the canvas, outside the safe area that capture mode hides, and
 * returns its AirdropPopup. The popup sits on a holder and gets the offer as its root, so the
 * offer can be switched off while the component and its audio source stay active. GameInterface
 * stores the popup in the game and has RuleWording supply its claim text.
 */
using Vantorr.Content.Sounds;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Audio;
using Vantorr.Engine.Interface;
using Vantorr.Runtime.Airdrops;
using Vantorr.Runtime.Combat;

namespace Vantorr.Content.Screens;

/// <summary>The offer of the weapon from a broken crate.</summary>
static class RewardScreen
{
    public static AirdropPopup Build(AnchoredRect canvas, CombatGame game)
    {
        AnchoredRect holder = canvas.AddRect("Airdrop Popup", Place.Fill);
        var popup = new AirdropPopup
        {
            game = game,
            fallbackIcon = Art.FallbackGun,
            audioSource = holder.Add<AudioSource>(),
            openClip = SoundBank.RewardOpen,
            claimClip = SoundBank.RewardClaim,
        };

        AnchoredRect root = holder.AddRect("Offer", Place.Fill);
        root.AddBackdrop("Backdrop");
        root.AddRays(Color.Hex(0xFF8A1E, 0.85f), Place.Center(0f, 120f, 2000f, 2000f));
        AnchoredRect panel = root.AddWindow("NEW WEAPON!", Art.RibbonGold, Place.Center(0f, 20f, 800f, 1130f));
        (popup.root, popup.panel, popup.closeButton) = (root, panel, panel.AddCloseButton());

        popup.title = panel.AddLabel("Title", "", 68f, Place.Top(0f, -155f, 620f, 80f)).AsHeadline();
        popup.frame = panel.AddImage("Frame", Art.FrameGold, Place.Top(0f, -450f));
        popup.icon = popup.frame.Owner.AddRect("Icon Box", Place.Center(0f, 8f))
            .AddImage("Icon", Art.FallbackGun, Place.Center(0f, 0f, 500f, 390f));
        AnchoredRect stats = panel.AddImage("Stats", Art.Well, Place.Top(0f, -760f, 596f, 116f)).Rect;
        popup.damageText = stats.AddLabel("Damage", "", 54f, Place.Inset(30f, 0f, 30f, 4f)).Colored(Skin.Gold);

        // Not made with AddWordButton, because the popup writes this caption itself and would undo
        // a label's translation; RuleWording gives it the word in the player's language.
        popup.claimButton = panel.AddButton("Claim", Art.ButtonGreen, Place.Bottom(0f, 195f, 520f, 160f));
        // Sized, so that a longer word than the English one shrinks to stay on the button.
        popup.claimText = popup.claimButton.Owner.AddLabel("Text", "", 76f, Skin.Caption());
        // Added last, once the fields above are set.
        return holder.Add(popup);
    }
}
