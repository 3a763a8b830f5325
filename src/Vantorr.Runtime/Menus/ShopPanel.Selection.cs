/*
 * Turns the selected weapon into stat lines and button states, and runs a short warning about
 * missing cash. Each refresh method takes a nullable weapon, and null hides its part of the panel.
 * Cash, levels and prices are read from the game at the time of the call, so a change shows only
 * after another refresh. ShowNotEnoughCash starts the warning by zeroing its age, and
 * AnimateNotEnoughCash has to run every frame to move it along and finally hide it.
 */
namespace Vantorr.Runtime.Menus;

// What the shop says about the selected weapon: its level and damage, and the price of having or improving it.
public sealed partial class ShopPanel
{
    public Button? buyButton;
    public Label? priceText;
    public Sprite? buyOn;

    /// <summary>The buy button's picture when the cash is short.</summary>
    public Sprite? buyOff;

    public Button? upgradeButton;
    public Label? upgradePriceText;
    public Sprite? upgradeOn;
    public Sprite? upgradeOff;

    /// <summary>Rises and fades when an upgrade cannot be afforded.</summary>
    public Label? notEnoughCash;

    [AtLeast(0.1f)] public float notEnoughCashSeconds = 1.2f;
    public float notEnoughCashRise = 60f;

    public SceneObject? statsPanel;

    /// <summary>Moves to the centre when there is no next level to show beside it.</summary>
    public AnchoredRect? currentStats;

    public Label? currentLevelText;
    public Label? currentDamageText;
    public SceneObject? statsArrow;
    public SceneObject? nextStats;
    public Label? nextLevelText;
    public Label? nextDamageText;

    float currentStatsX;
    Vector2? notEnoughCashPosition;
    /// <summary>
    /// Real seconds since the warning began, or null while none is running.
    /// </summary>
    float? notEnoughCashAge;

    static string DamageLine(WeaponStats weapon, int level) => $"DAMAGE: {weapon.DamageRange(level)}";

    void RefreshStats(WeaponStats? weapon)
    {
        statsPanel?.SetActive(weapon is not null);
        if (statsPanel is null || weapon is null)
            return;

        bool owned = Game.OwnsWeapon(weapon), hasNext = HasNextLevel(weapon);
        // A weapon that is not owned is described at level 1, so any next level shown beside it is
        // level 2.
        int level = owned ? Game.WeaponLevel(weapon) : 1;
        // Both conditions count: an unowned weapon without a next level still reads LV.1.
        currentLevelText?.Text = owned && !hasNext ? "LV.MAX" : $"LV.{level}";
        currentDamageText?.Text = DamageLine(weapon, level);
        currentStats?.AnchoredPosition = currentStats.AnchoredPosition with { X = hasNext ? currentStatsX : 0f };

        statsArrow?.SetActive(hasNext);
        nextStats?.SetActive(hasNext);
        if (!hasNext)
            return;
        nextLevelText?.Text = $"LV.{level + 1}";
        nextDamageText?.Text = DamageLine(weapon, level + 1);
    }

    void RefreshBuyButton(WeaponStats? forSale)
    {
        buyButton?.Owner.SetActive(forSale is not null);
        if (buyButton is null || forSale is null)
            return;
        // Cash equal to the price is enough.
        buyButton.Interactable = Game.Cash >= forSale.price;
        (buyButton.TargetGraphic as Image)?.Sprite = buyButton.Interactable ? buyOn : buyOff;
        priceText?.SetNumber(forSale.price);
    }

    /// <summary>The button stays usable when the cash is short, so that a tap can tell the player so.</summary>
    void RefreshUpgradeButton(WeaponStats? improvable)
    {
        upgradeButton?.Owner.SetActive(improvable is not null);
        if (upgradeButton is null || improvable is null)
            return;
        int price = Game.UpgradePrice(improvable);
        (upgradeButton.TargetGraphic as Image)?.Sprite = Game.Cash >= price ? upgradeOn : upgradeOff;
        upgradePriceText?.SetNumber(price);
    }

    void ShowNotEnoughCash()
    {
        // A repeated tap restarts a running warning from its first pose.
        notEnoughCashAge = 0f;
        notEnoughCash?.Owner.SetActive(true);
    }

    void AnimateNotEnoughCash()
    {
        if (notEnoughCashAge >= notEnoughCashSeconds)
            HideNotEnoughCash();
        // A null age makes the quotient null, so this returns both when no warning was running and
        // when the lines above have just ended it.
        if (notEnoughCashAge / notEnoughCashSeconds is not { } progress)
            return;
        PoseNotEnoughCash(progress);
        notEnoughCashAge += World.Time.RealDelta;
    }

    void HideNotEnoughCash()
    {
        notEnoughCashAge = null;
        // Puts position and opacity back, so that the next warning starts from the resting place.
        PoseNotEnoughCash(0f);
        notEnoughCash?.Owner.SetActive(false);
    }

    void PoseNotEnoughCash(float progress)
    {
        if (notEnoughCash is null || notEnoughCashPosition is not { } start)
            return;
        notEnoughCash.Rect.AnchoredPosition = start + new Vector2(0f, notEnoughCashRise * progress);
        // Opaque for the first half, then fading evenly: at progress 0.75 the alpha is 0.5.
        notEnoughCash.Alpha = 1f - Scalar.InverseLerp(0.5f, 1f, progress);
    }
}
