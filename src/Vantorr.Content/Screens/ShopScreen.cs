/*
 * Builds the hidden arsenal screen and returns its ShopPanel, which the helpers fill with buttons,
 * labels and the sprites for their states. The wall fills the root, while everything else goes on
 * an inner page: header and tabs are measured from its top, figures and purchase buttons from its
 * bottom, and the list stretches over the height between. Local functions build the pairs of tabs,
 * figures and buttons.
 */
using Vantorr.Content.Sprites;
using Vantorr.Engine.Interface;
using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Menus;

namespace Vantorr.Content.Screens;

/// <summary>The arsenal: tabs, the list of cards, and the selected weapon's figures and price.</summary>
static class ShopScreen
{
    /// <summary>
    /// From the page's top edge to the list. AddTabs uses it as well, so the tabs move with the
    /// list.
    /// </summary>
    const float ListTop = 350f;
    /// <summary>
    /// From the page's bottom edge to the list. The figures are centred at 515 and 170 high, so
    /// they reach 600 and leave 20 clear; change the two together.
    /// </summary>
    const float ListBottom = 620f;

    public static ShopPanel Build(AnchoredRect canvas, CombatGame game)
    {
        AnchoredRect root = canvas.AddRect("Shop", Place.Fill);
        // Lies on the root, not on the page that the panel gets as its fitRoot, so it covers the
        // screen however the page is fitted. As a tap target it keeps taps from what lies beneath.
        root.AddImage("Wall", Art.ShopWall, Place.Fill).IsTapTarget = true;
        AnchoredRect page = root.AddRect("Background", Place.Fill);
        var shop = new ShopPanel { game = game, fitRoot = page, fallbackIcon = Art.FallbackGun };
        shop.iconBox = new Vector2(248f);

        AddHeader(page, shop);
        AddTabs(page, shop);
        AddList(page, shop);
        AddStats(page, shop, Place.Bottom(0f, 515f, 1040f, 170f));
        AddPurchaseButtons(page, shop, Place.Bottom(0f, Skin.BottomBar - 6f, 700f, 180f));

        // The panel sits on the very object that is hidden here, so other code has to switch the
        // shop on.
        root.Hidden();
        return root.Add(shop);
    }

    static void AddHeader(AnchoredRect page, ShopPanel shop)
    {
        page.AddImage("Header", null, Place.TopEdge(-95f, 190f)).Color = Color.Hex(0x1B1B33);
        // Centred at 200 and 28 high, the stripes begin at 186 and overlap the header, which ends
        // at 190, so no gap shows between them.
        page.AddImage("Stripes", Art.Hazard, Place.TopEdge(-200f, 28f));
        page.AddHeadline("ARSENAL", 84f, Place.Top(72f, Skin.TopBar + 10f, 480f, 100f));
        shop.homeButton = page.AddButton("Home Button", Art.Home, Place.TopRight(-Skin.Corner, Skin.TopBar));
    }

    static void AddTabs(AnchoredRect page, ShopPanel shop)
    {
        (shop.commonOn, shop.commonOff) = (Art.TabCommonOn, Art.TabCommonOff);
        (shop.rareOn, shop.rareOff) = (Art.TabRareOn, Art.TabRareOff);
        // The faces start with the common tab chosen and the rare one not.
        shop.commonTab = AddTab("COMMON", Art.TabCommonOn, -228f);
        shop.rareTab = AddTab("RARE", Art.TabRareOff, 228f);

        Button AddTab(string english, Sprite face, float x)
        {
            // A tab stands on the list and grows upward when it is chosen.
            Button tab = page.AddButton(english, face, Place.Top(x, -ListTop - 8f));
            // With the pivot on its lower edge, the tab's foot stays at 358, which is 8 below the
            // list's top edge, whatever the height of its face.
            tab.Rect.Pivot = new Vector2(0.5f, 0f);
            tab.Owner.AddWords(english, 52f, Place.Inset(40f, 4f, 40f, 4f));
            return tab;
        }
    }

    static void AddList(AnchoredRect page, ShopPanel shop)
    {
        AnchoredRect well = page.AddImage("List", Art.Well, Place.Inset(20f, ListTop, 20f, ListBottom)).Rect;
        shop.scroll = well.AddScrollView("Scroll", Place.Inset(4f, 10f, 4f, 8f));
        shop.scroll.Content.Add(new Grid { Columns = 3, Pitch = new Vector2(336f, 452f), Padding = 14f });
        shop.cardTemplate = AddCard(shop.scroll.Content);
        (shop.commonFrame, shop.rareFrame, shop.lockedFrame) = (Art.CardBlue, Art.CardPurple, Art.CardLocked);

        // A child of the well and not of the scrolled content, so it stays in place while the
        // cards move.
        shop.notEnoughCash = well.AddHeadline("NOT ENOUGH CASH", 80f, Place.Bottom(0f, 110f, 940f, 100f));
        // Set afterwards, because AddHeadline makes its label white.
        shop.notEnoughCash.Color = Skin.Alarm;
    }

    /// <summary>
    /// Returns the card alone, and no field keeps its parts, so other code has to reach them
    /// through the tree. Rename or reorder them with care.
    /// </summary>
    static AnchoredRect AddCard(AnchoredRect list)
    {
        AnchoredRect card = list.AddButton("Card Template", Art.CardLocked, Place.Center()).Rect;
        card.AddImage("Icon", Art.FallbackGun, Place.Center(0f, 14f));
        card.AddLabel("Title", "", 40f, Place.Bottom(0f, 71f, 256f, 50f));
        card.AddImage("Selected", Art.CardSelected, Place.Center(0f, 4f));
        card.AddLabel("Level", "", 38f, Place.TopLeft(114f, -54f, 160f, 50f)).Aligned(TextAlignment.Left);
        card.AddImage("MVP", Art.Mvp, Place.BottomRight(-62f, 156f, 67f, 80f));
        card.AddImage("UpgradeIcon", Art.Upgrade, Place.TopRight(-62f, -58f, 58f, 64f));
        card.AddImage("Red Dot", Art.RedDot, Place.TopRight(-26f, -26f));
        return card;
    }

    static void AddStats(AnchoredRect page, ShopPanel shop, Place place)
    {
        AnchoredRect stats = page.AddImage("Stats", Art.Well, place).Rect;
        shop.statsPanel = stats;
        (shop.currentStats, shop.currentLevelText, shop.currentDamageText) = AddBlock("Current", -270f, Color.White);
        shop.statsArrow = stats.AddImage("Arrow", Art.Arrow, Place.Center()).Owner;
        (shop.nextStats, shop.nextLevelText, shop.nextDamageText) = AddBlock("Next", 270f, Skin.Lime);

        (AnchoredRect, Label, Label) AddBlock(string name, float x, Color color)
        {
            // The labels are 400 wide and centred 270 from the middle, so they span 70 to 470 on
            // their side and leave 140 between the blocks for the arrow.
            AnchoredRect block = stats.AddRect(name, Place.Center(x));
            return (block,
                block.AddLabel("Level", "", 56f, Place.Center(0f, 32f, 400f, 60f)).AsHeadline().Colored(color),
                block.AddLabel("Damage", "", 40f, Place.Center(0f, -36f, 400f, 50f)).Colored(color));
        }
    }

    static void AddPurchaseButtons(AnchoredRect page, ShopPanel shop, Place place)
    {
        (shop.buyOn, shop.buyOff) = (Art.ButtonGreen, Art.ButtonGrey);
        (shop.upgradeOn, shop.upgradeOff) = (Art.ButtonOrange, Art.ButtonGrey);
        (shop.buyButton, shop.priceText) = AddPriced("BUY", Art.ButtonGreen);
        (shop.upgradeButton, shop.upgradePriceText) = AddPriced("UPGRADE", Art.ButtonOrange);

        (Button, Label) AddPriced(string english, Sprite face)
        {
            // Both buttons are given the same place, so no more than one should be visible at a
            // time.
            Button button = page.AddButton(english, face, place);
            // The price tag spans 35 to 275 from the right edge, so an inset of 300 keeps the word
            // 25 clear of it.
            button.Owner.AddWords(english, 60f, Skin.Caption(right: 300f));
            // Raised by FaceLift to sit at the middle of the button's face, not of its whole
            // sprite.
            SceneObject tag = button.Rect.AddImage("Tag", Art.Pill, Place.Right(-155f, Skin.FaceLift, 240f, 88f)).Rect;
            tag.AddImage("Coin", Art.Coin, Place.Left(36f, 0f, 82f, 85f));
            // The coin ends at 36 + 41 = 77, so the price begins at 84.
            return (button, tag.AddLabel("Price", "", 48f, Place.Inset(84f, 0f, 22f, 4f)));
        }
    }
}
