namespace Vantorr.Runtime.Hud;

/// <summary>
/// The overlay of a run. Once bound it reads the game every frame and shows what it finds; labels and switches do no
/// work unless their value changes. This file holds the frame's order, the layout and the plain readouts.
/// </summary>
public sealed partial class CombatHUD : Component
{
    static readonly Color ThreatColor = new(1f, 0f, 0f);

    /// <summary>Follows the part of the screen that no notch covers.</summary>
    public AnchoredRect safeArea = null!;

    /// <summary>Holds the health, the threat counts, the result menus and the airdrop popup.</summary>
    public AnchoredRect? gameMenu;

    public Label healthText = null!;

    /// <summary>Kept blank; the horde warning is copied from it.</summary>
    public Label statusText = null!;

    public Label leftThreat = null!;
    public Label rightThreat = null!;

    /// <summary>A filled image whose parent is the health bar.</summary>
    public Image healthFill = null!;

    /// <summary>Hidden on the title view.</summary>
    public SceneObject?[] gameplayOnly = [];

    /// <summary>Shown on the title view alone.</summary>
    public SceneObject?[] readyOnly = [];

    CombatGame game = null!;
    bool bound;
    bool? readyShown;

    /// <summary>The safe area and screen size that the layout was last fitted to; zero before the first fit.</summary>
    Rect lastSafe;

    int lastWidth;
    int lastHeight;

    CombatGame.Phase Phase => game.State;

    public void Bind(CombatGame owner)
    {
        (game, bound) = (owner, true);
        ApplyArtSizes();
        BindReticle();
        BindHordeWarning();
        BindResults();
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (!bound)
            return;
        ApplyReadyPresentation();
        UpdateBloom();
        FitSafeArea();
        UpdateHealth();
        statusText.Text = "";
        UpdateHordeWarning();
        UpdateHitFlash();
        UpdateResults();
        UpdateReticleVisibility();
        UpdateThreats();
        UpdateHeadshotStreak();
        ApplyCaptureMode();
    }

    protected override void OnAfterMovement()
    {
        if (bound)
            PlaceReticle();
    }

    static bool IsOnScreen(Vector3 viewport) => viewport is { X: >= 0f and <= 1f, Y: >= 0f and <= 1f, Z: > 0f };

    static void ShowThreats(Label label, int count, string prefix, string suffix)
    {
        if (count > 0)
            label.SetNumber(count, prefix, suffix);
        else
            label.Text = "";
        label.Color = ThreatColor;
    }

    /// <summary>Gives the health bar the size of its background picture.</summary>
    void ApplyArtSizes()
    {
        if (healthFill.Owner.Parent is not AnchoredRect bar
            || bar.Find("Background")?.Get<Image>() is not { Sprite: { } art } background)
        {
            return;
        }
        bar.Size = art.Size;
        background.Rect.Stretch();
        (bar.Find("Fill") as AnchoredRect)?.Stretch();
    }

    /// <summary>Acts only on a change, which leaves the shop free to hide the main menu on the title view.</summary>
    void ApplyReadyPresentation()
    {
        bool ready = Phase == CombatGame.Phase.Ready;
        if (ready == readyShown)
            return;
        readyShown = ready;
        foreach (SceneObject? group in readyOnly)
            group?.SetActive(ready);
        foreach (SceneObject? group in gameplayOnly)
            group?.SetActive(!ready);
    }

    /// <summary>
    /// After hidden groups have been brought back: the phase has the last word on which of them stay.
    /// </summary>
    void ReapplyReadyPresentation()
    {
        readyShown = null;
        ApplyReadyPresentation();
    }

    void FitSafeArea()
    {
        Screen screen = World.Screen;
        if (screen.SafeArea == lastSafe && screen.Width == lastWidth && screen.Height == lastHeight)
            return;
        (lastSafe, lastWidth, lastHeight) = (screen.SafeArea, screen.Width, screen.Height);
        safeArea.AnchorMin = screen.SafeArea.Min / screen.Size;
        safeArea.AnchorMax = screen.SafeArea.Max / screen.Size;
    }

    void UpdateHealth()
    {
        healthFill.FillAmount = game.BaseHealth / MathF.Max(1f, game.settings.vehicleConfig.baseHealth);
        healthText.SetNumber(Scalar.Ceiling(game.BaseHealth));
    }

    void UpdateThreats()
    {
        (int left, int right) = game.CanFight ? CountUnseenEnemies() : (0, 0);
        ShowThreats(leftThreat, left, "< ", "");
        ShowThreats(rightThreat, right, "", " >");
    }

    (int Left, int Right) CountUnseenEnemies()
    {
        Camera camera = game.aim.aimCamera;
        int left = 0, right = 0;
        foreach (EnemyController enemy in game.Enemies)
        {
            if (!enemy.Alive || IsOnScreen(camera.WorldToViewport(enemy.AimPoint)))
                continue;
            if (camera.Owner.ToLocalPoint(enemy.AimPoint).X < 0f)
                left++;
            else
                right++;
        }
        return (left, right);
    }
}
