namespace Vantorr.Runtime.Airdrops;

/// <summary>Offers the weapon from a broken crate. The game pauses for it, and either answer resumes the run.</summary>
public sealed class AirdropPopup : Component
{
    public CombatGame game = null!;

    /// <summary>The whole popup, shown only while it is open.</summary>
    public SceneObject? root;

    public AnchoredRect? panel;

    /// <summary>Takes the frame of the weapon's rarity.</summary>
    public Image? frame;

    public Label? title;
    public Image? icon;
    public Label? damageText;

    /// <summary>{0} stands for the damage range.</summary>
    public string damageFormat = "DAMAGE:{0}";

    public Button? claimButton;
    public Label? claimText;
    public Button? closeButton;
    public Sprite? fallbackIcon;
    public string claimLabel = "FREE";
    [AtLeast(0f)] public float popInSeconds = 0.18f;

    /// <summary>The popup's sorting order above the root canvas.</summary>
    public int sortingBoost = 20;

    public AudioSource? audioSource;
    public AudioClip? openClip;
    [Between(0f, 1f)] public float openVolume = 1f;
    public AudioClip? claimClip;
    [Between(0f, 1f)] public float claimVolume = 1f;

    WeaponStats? offer;
    bool waitingForAd;
    float shownTime;

    /// <summary>When set, a claim waits for it to call back, with true if the player earned the reward.</summary>
    public static Action<Action<bool>>? ShowRewardedAd { get; set; }

    public bool IsOpen => offer is not null;

    public bool Open(WeaponStats? weapon)
    {
        if (weapon is null || root is null)
            return false;
        (offer, waitingForAd, shownTime) = (weapon, false, 0f);
        root.ShowLifted(Owner.OrderAboveCanvas(sortingBoost), takesTaps: true);
        Present(weapon);
        Play(openClip, openVolume);
        OnFrame();
        return true;
    }

    /// <summary>Drops the offer, and leaves the pause to the caller.</summary>
    public void Close()
    {
        (offer, waitingForAd) = (null, false);
        root?.SetActive(false);
    }

    protected override void OnCreate()
    {
        claimButton?.Clicked += Claim;
        closeButton?.Clicked += Finish;
        root?.SetActive(IsOpen);
    }

    protected override void OnFrame()
    {
        if (!IsOpen)
            return;
        shownTime += World.Time.RealDelta;
        panel?.SetScale(Scales.PopIn(Scales.DialogStart, shownTime, popInSeconds));
        claimButton?.Interactable = !waitingForAd;
        closeButton?.Interactable = !waitingForAd;
    }

    protected override void OnDestroy() => ShowRewardedAd = null;

    void Present(WeaponStats weapon)
    {
        title?.Text = weapon.displayName;
        if (game.settings.weaponConfig?.Tier(weapon.rarity)?.frame is { } tierFrame)
            frame?.Sprite = tierFrame;
        if (icon is not null)
        {
            icon.Sprite = weapon.shopIcon ?? fallbackIcon;
            icon.PreserveAspect = true;
            icon.Rect.SetScale(weapon.shopIconScale);
            icon.Rect.AnchoredPosition = weapon.shopIconOffset;
        }
        damageText?.Text = damageFormat.Replace("{0}", weapon.DamageRange(game.AirdropWeaponLevel(weapon)));
        claimText?.Text = claimLabel;
    }

    void Claim()
    {
        if (!IsOpen || waitingForAd)
            return;
        if (ShowRewardedAd is not { } showAd)
        {
            Grant();
            return;
        }
        waitingForAd = true;
        showAd(OnAdOver);
    }

    void OnAdOver(bool earned)
    {
        waitingForAd = false;
        if (earned)
            Grant();
    }

    void Grant()
    {
        if (offer is null)
            return;
        game.EquipAirdropWeapon(offer.key);
        Play(claimClip, claimVolume);
        Finish();
    }

    void Finish()
    {
        if (!IsOpen || waitingForAd)
            return;
        Close();
        game.ResumeFromPopup();
    }

    void Play(AudioClip? clip, float volume)
    {
        if (clip is not null)
            audioSource?.PlayOnce(clip, volume);
    }
}
