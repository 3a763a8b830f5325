namespace Vantorr.Runtime.Hud;

/// <summary>How the earnings fly into the cash counter, in canvas units and real seconds.</summary>
public sealed class CashDropSettings
{
    /// <summary>Without it the earnings are credited at once.</summary>
    public Sprite? coinSprite;

    [AtLeast(0.1f)] public float coinScale = 1f;

    /// <summary>The earnings are split across at most this many coins.</summary>
    [AtLeast(1f)] public int maxCoins = 15;

    [AtLeast(0f)] public float scatterRadius = 90f;
    [AtLeast(0f)] public float hopHeight = 80f;
    [AtLeast(0.05f)] public float popDuration = 0.4f;
    [Between(0f, 1f)] public float startScale = 0.15f;

    /// <summary>The scale at which a coin settles once it has popped out.</summary>
    [Between(0.2f, 3f)] public float popScale = 1.3f;

    /// <summary>From the end of the pop to the first coin's leaving.</summary>
    [AtLeast(0f)] public float holdDuration = 0.15f;

    /// <summary>Between one coin's leaving and the next one's.</summary>
    [AtLeast(0f)] public float stagger = 0.05f;

    [AtLeast(0.05f)] public float flyDuration = 0.55f;
    [Between(0.1f, 1.5f)] public float arriveScale = 0.6f;

    /// <summary>How far the flight bows sideways.</summary>
    public float curveBend = 250f;

    /// <summary>The scale that the counter's icon jumps to when a coin lands.</summary>
    [Between(1f, 2f)] public float iconPunchScale = 1.25f;

    [AtLeast(0.01f)] public float iconPunchDuration = 0.15f;

    public AudioClip? collectSound;
    [Between(0f, 1f)] public float collectVolume = 0.7f;

    /// <summary>Keeps a stream of coins from sounding mechanical.</summary>
    [Between(0f, 0.3f)] public float collectPitchJitter = 0.08f;

    /// <summary>Coins that land closer together than this share one sound.</summary>
    [AtLeast(0f)] public float collectSoundInterval = 0.04f;
}
