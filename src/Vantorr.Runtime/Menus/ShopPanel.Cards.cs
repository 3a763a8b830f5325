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
                return cards[i].root;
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
        frame: RequireCardPart<Image>(card),
        button: RequireCardPart<Button>(card),
        title: RequireCardPart<Label>(card, "Title"),
        icon: RequireCardPart<Image>(card, "Icon"),
        selected: RequireCardPart<AnchoredRect>(card, "Selected"),
        redDot: card?.Find("Red Dot"),
        level: card?.Find("Level")?.Get<Label>(),
        upgradeIcon: card?.Find("UpgradeIcon"),
        mvp: card?.Find("MVP"));

    void DealCards()
    {
        while (cards.Count < shown.Count)
            cards.Add(CreateCard(cards.Count));
        for (int i = 0; i < cards.Count; i++)
            cards[i].root.SetActive(i < shown.Count);
        for (int i = 0; i < shown.Count; i++)
            PrintCard(cards[i], shown[i]);
    }

    Card CreateCard(int index)
    {
        AnchoredRect template = ReadCard(cardTemplate).root;
        Card card = ReadCard(template.Copy(template.Parent));
        card.root.Name = $"Card {index + 1}";
        card.button.Clicked += () => Pick(index);
        return card;
    }

    void PrintCard(Card card, WeaponStats weapon)
    {
        card.title.Text = string.IsNullOrWhiteSpace(weapon.displayName) ? $"{weapon.key}" : weapon.displayName.Trim();
        card.icon.Sprite = weapon.shopIcon ?? fallbackIcon;
        card.icon.Enabled = card.icon.Sprite is not null;
        card.icon.PreserveAspect = true;
        card.icon.Rect.Size = iconBox * weapon.shopIconScale;
        card.icon.Rect.AnchoredPosition = iconCenter + weapon.shopIconOffset;
        card.mvp?.SetActive(weapon.mvp);
    }

    void RefreshCard(Card card, WeaponStats weapon)
    {
        bool owned = Game.OwnsWeapon(weapon);
        card.frame.Sprite = !owned ? lockedFrame : tab == Rarity.Purple ? rareFrame : commonFrame;
        card.selected.SetActive(weapon.key.Equals(Selected?.key));
        card.redDot?.SetActive(!owned && Game.Cash >= weapon.price);
        card.upgradeIcon?.SetActive(Game.CanUpgradeWeapon(weapon));
        card.level?.Owner.SetActive(owned);
        card.level?.Text = Game.IsMaxLevel(weapon) ? "Max" : $"Lv.{Game.WeaponLevel(weapon)}";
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
        Image frame, Button button, Label title, Image icon, SceneObject selected,
        SceneObject? redDot, Label? level, SceneObject? upgradeIcon, SceneObject? mvp)
    {
        public AnchoredRect root => frame.Rect;
    }
}
