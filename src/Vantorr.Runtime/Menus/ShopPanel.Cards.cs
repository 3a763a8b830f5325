namespace Vantorr.Runtime.Menus;

// The list of weapon cards. Both tabs share them: they are copied from the template as needed and never destroyed.
public sealed partial class ShopPanel
{
    /// <summary>
    /// An image and a button, with the children "Title", "Icon" and "Selected", and optionally "Red Dot", "Level",
    /// "UpgradeIcon" and "MVP".
    /// </summary>
    public AnchoredRect? cardTemplate;

    public Sprite? commonFrame;
    public Sprite? rareFrame;

    /// <summary>The frame of a weapon that is not owned yet.</summary>
    public Sprite? lockedFrame;

    public Sprite? fallbackIcon;

    /// <summary>A weapon's picture is fitted into this, before its own icon scale.</summary>
    public Vector2 iconBox = new(272f, 272f);

    /// <summary>What an upgraded card swells to.</summary>
    public float cardPopScale = 1.12f;

    [AtLeast(0.05f)] public float cardPopSeconds = 0.25f;

    readonly List<Card> cards = [];
    Vector2 iconCenter;
    AnchoredRect? popping;
    float popAge;

    /// <summary>The card that shows this weapon on the current tab, if one does.</summary>
    public AnchoredRect? CardFor(WeaponStats? stats)
    {
        for (int i = 0; i < Math.Min(shown.Count, cards.Count); i++)
        {
            if (shown[i] == stats)
                return cards[i].Root;
        }
        return null;
    }

    static T RequireCardPart<T>(SceneObject? card, string? child = null) where T : class
    {
        SceneObject? holder = child is null ? card : card?.Find(child);
        return holder as T ?? holder?.Get<T>() ?? throw new InvalidOperationException(
            $"Shop Card Template requires {typeof(T).Name} on {child ?? "its root"}. Check the template hierarchy.");
    }

    /// <summary>Finds the parts of the template or of a copy, and throws if a required one is missing.</summary>
    static Card ReadCard(SceneObject? card) => new(
        Frame: RequireCardPart<Image>(card),
        Button: RequireCardPart<Button>(card),
        Title: RequireCardPart<Label>(card, "Title"),
        Icon: RequireCardPart<Image>(card, "Icon"),
        Selected: RequireCardPart<AnchoredRect>(card, "Selected"),
        RedDot: card?.Find("Red Dot"),
        Level: card?.Find("Level")?.Get<Label>(),
        UpgradeIcon: card?.Find("UpgradeIcon"),
        Mvp: card?.Find("MVP"));

    void DealCards()
    {
        while (cards.Count < shown.Count)
            cards.Add(CreateCard(cards.Count));
        for (int i = 0; i < cards.Count; i++)
            cards[i].Root.SetActive(i < shown.Count);
        for (int i = 0; i < shown.Count; i++)
            PrintCard(cards[i], shown[i]);
    }

    Card CreateCard(int index)
    {
        AnchoredRect template = ReadCard(cardTemplate).Root;
        Card card = ReadCard(template.Copy(template.Parent));
        card.Root.Name = $"Card {index + 1}";
        card.Button.Clicked += () => Pick(index);
        return card;
    }

    void PrintCard(Card card, WeaponStats weapon)
    {
        card.Title.Text = string.IsNullOrWhiteSpace(weapon.displayName) ? $"{weapon.key}" : weapon.displayName.Trim();
        card.Icon.Sprite = weapon.shopIcon ?? fallbackIcon;
        card.Icon.Enabled = card.Icon.Sprite is not null;
        card.Icon.PreserveAspect = true;
        card.Icon.Rect.Size = iconBox * weapon.shopIconScale;
        card.Icon.Rect.AnchoredPosition = iconCenter + weapon.shopIconOffset;
        card.Mvp?.SetActive(weapon.mvp);
    }

    void RefreshCard(Card card, WeaponStats weapon)
    {
        bool owned = Game.OwnsWeapon(weapon);
        card.Frame.Sprite = !owned ? lockedFrame : tab == Rarity.Purple ? rareFrame : commonFrame;
        card.Selected.SetActive(weapon.key.Equals(Selected?.key));
        card.RedDot?.SetActive(!owned && Game.Cash >= weapon.price);
        card.UpgradeIcon?.SetActive(Game.CanUpgradeWeapon(weapon));
        card.Level?.Owner.SetActive(owned);
        card.Level?.Text = Game.IsMaxLevel(weapon) ? "Max" : $"Lv.{Game.WeaponLevel(weapon)}";
    }

    void PopCard(AnchoredRect? card)
    {
        StopCardPop();
        (popping, popAge) = (card, 0f);
    }

    void AnimateCardPop()
    {
        if (popAge >= cardPopSeconds)
            StopCardPop();
        if (popping is null)
            return;
        popping.SetScale(Scales.Beat(cardPopScale, popAge, cardPopSeconds));
        popAge += World.Time.RealDelta;
    }

    void StopCardPop()
    {
        popping?.SetScale(1f);
        popping = null;
    }

    readonly record struct Card(
        Image Frame, Button Button, Label Title, Image Icon, SceneObject Selected,
        SceneObject? RedDot, Label? Level, SceneObject? UpgradeIcon, SceneObject? Mvp)
    {
        public AnchoredRect Root => Frame.Rect;
    }
}
