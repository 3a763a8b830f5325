/*
 * Splits an amount into coins and moves each one through a pop, a wait and a flight, all driven
 * from one per-frame method. Initialize has to come first, because Collect reads its settings
 * through the HUD. Collect fills the coin list and stores both callbacks, after which
 * OnAfterMovement advances the coins and Land pays out each share on arrival. Finish closes a run,
 * whether it has played out or is cut short. The images return to a pool and serve later runs.
 */
namespace Vantorr.Runtime.Hud;

/// <summary>
/// Pays earnings into the cash counter as coins that pop out of a result menu and fly over one after another. It runs
/// on real time, and however it ends, the whole amount is credited exactly once.
/// </summary>
public sealed class CashDropEffect : Component
{
    const float AngleJitter = 20f;
    const float NearestScatter = 0.6f;
    const float RingFlattening = 0.6f;
    const float PopOvershoot = 1.2f;

    readonly List<Coin> coins = [];
    readonly Stack<Image> pool = [];
    CombatHUD hud = null!;
    AnchoredRect? layer;
    AnchoredRect? icon;
    /// <summary>
    /// The icon's resting scale. Punches multiply it and Finish restores it, so repeated landings
    /// never add up.
    /// </summary>
    Vector3 iconScale = Vector3.One;
    AudioSource? audioSource;
    Action<int>? onCoin;
    Action? onDone;

    /// <summary>Seconds since the last landing, while the icon is settling from it.</summary>
    float? punch;

    /// <summary>
    /// Starts well below zero so that the first coin is not silenced by the sound interval, even at
    /// time zero.
    /// </summary>
    float lastSound = -10f;

    /// <summary>
    /// Stays true after the last coin has landed, until the icon has settled and Finish has run.
    /// </summary>
    public bool Busy => onDone is not null;

    CashDropSettings Settings => hud.cashDrop;

    public void Initialize(CombatHUD view, AnchoredRect? container, AnchoredRect? cashIcon)
    {
        (hud, layer, icon) = (view, container, cashIcon);
        // Has to be read while the icon is at rest, since a scale taken in the middle of a punch
        // would become the new resting scale.
        iconScale = cashIcon?.LocalScale ?? iconScale;
    }

    /// <summary>
    /// <paramref name="landed"/> gets each coin's share, and <paramref name="done"/> runs once at the end.
    /// </summary>
    public void Collect(AnchoredRect? source, int amount, Action<int> landed, Action done)
    {
        // Credits and closes a run that is still going, so its callbacks get their calls before
        // they are replaced below.
        Finish();
        // With nothing to animate, or a missing part, the amount is paid in one call and the run
        // ends here. An amount of zero or less skips the payment but still reports done.
        if (amount <= 0 || Settings.coinSprite is not { } sprite || layer is null || icon is null || source is null)
        {
            if (amount > 0)
                landed(amount);
            done();
            return;
        }

        (onCoin, onDone) = (landed, done);
        // No coin is worth less than 1, so an amount of 7 makes seven coins even when 15 are
        // allowed. For 100 and 15 coins, the share is 6 and the rest 10: ten coins carry 7 and
        // five carry 6, which gives 100 again.
        int count = Math.Min(amount, Math.Max(Settings.maxCoins, 1));
        (int share, int rest) = Math.DivRem(amount, count);
        Vector2 origin = layer.ToLocalPoint(source.Position).XY;
        // Coins are spaced evenly around the circle from a random start, so the burst looks
        // different each time.
        float firstAngle = 360f * World.Random.Value();
        for (int i = 0; i < count; i++)
        {
            coins.Add(new Coin
            {
                image = ShowImage(layer, sprite, origin),
                origin = origin,
                scatter = RollScatter(firstAngle + 360f * i / count),
                bend = Settings.curveBend * new Vector2(World.Random.Value() < 0.5f ? -1f : 1f, 0.5f),
                leaveAt = Settings.popDuration + Settings.holdDuration + Settings.stagger * i,
                value = i < rest ? share + 1 : share,
            });
        }
    }

    /// <summary>Ends a collection at once, crediting whatever is still in the air.</summary>
    public void Finish()
    {
        // Summed before the list is cleared. It is zero when every coin has landed, and then only
        // the done callback runs.
        int inFlight = coins.Sum(coin => coin.value);
        coins.ForEach(Recycle);
        coins.Clear();
        punch = null;
        // The run may be cut off in the middle of a punch, which would otherwise leave the icon
        // enlarged.
        icon?.LocalScale = iconScale;

        // Cleared first, so that a callback may start the next collection.
        (Action<int>? landed, Action? done) = (onCoin, onDone);
        (onCoin, onDone) = (null, null);
        if (inFlight > 0)
            landed?.Invoke(inFlight);
        done?.Invoke();
    }

    protected override void OnAfterMovement()
    {
        if (!Busy || layer is null || icon is null)
            return;
        float dt = World.Time.RealDelta;
        // Worked out anew each frame, so coins still reach an icon that moves during their flight.
        Vector2 target = layer.ToLocalPoint(icon.Position).XY;
        // Backwards, because Land removes the current coin from the list.
        for (int i = coins.Count - 1; i >= 0; i--)
        {
            Coin coin = coins[i];
            coin.age += dt;
            if (!coin.flying && coin.age < coin.leaveAt)
                Pop(coin);
            else if (Fly(coin, target))
                Land(coin);
        }

        // Comes after the landings, so a punch begun in this frame shows at once. The run ends
        // only when the last punch has settled.
        PunchIcon(icon, dt);
        if (coins.Count == 0 && punch is null)
            Finish();
    }

    static void Pose(Image image, Vector2 position, float scale)
    {
        image.Rect.LocalPosition = new Vector3(position, 0f);
        image.Rect.SetScale(scale);
    }

    /// <summary>
    /// The image starts at scale zero and stays unseen until the first Pop. A pooled one still has
    /// its old sibling place, so it is moved to the end like a new one.
    /// </summary>
    Image ShowImage(AnchoredRect parent, Sprite sprite, Vector2 origin)
    {
        if (!pool.TryPop(out Image? image))
            image = new AnchoredRect(parent, "Cash Drop") { Layer = parent.Layer }.Add<Image>();
        image.Sprite = sprite;
        image.Rect.SizeDelta = sprite.Size * Settings.coinScale;
        Pose(image, origin, 0f);
        image.Owner.MoveToLastSibling();
        image.Owner.SetActive(true);
        return image;
    }

    /// <summary>A place on a flattened ring, roughly in the given direction.</summary>
    Vector2 RollScatter(float degrees)
    {
        float angle = (degrees + World.Random.Range(-AngleJitter, AngleJitter)) * Scalar.DegreesToRadians;
        // With a scatter radius of 90, coins come to rest 54 to 90 units out, before the vertical
        // part is flattened.
        float radius = Settings.scatterRadius * World.Random.Range(NearestScatter, 1f);
        return radius * new Vector2(MathF.Cos(angle), RingFlattening * MathF.Sin(angle));
    }

    void Pop(Coin coin)
    {
        // Time is clamped, so a coin that waits to leave keeps the pose of a finished pop.
        float t = Scalar.Clamp01(coin.age / Settings.popDuration), back = t - 1f;
        // Runs from 0 to 1 but passes 1 on the way: at t = 0.7 it is about 1.05, which then eases
        // back.
        float growth = 1f + back * back * ((1f + PopOvershoot) * back + PopOvershoot);
        var hop = new Vector2(0f, Settings.hopHeight * Scalar.Arc(t));
        Vector2 position = coin.origin + coin.scatter * Scalar.EaseOut(t) + hop;
        Pose(coin.image, position, Scalar.Lerp(Settings.startScale, Settings.popScale, growth));
    }

    /// <summary>Speeds the coin along its curve; true once it has arrived.</summary>
    bool Fly(Coin coin, Vector2 target)
    {
        // Runs once, at take-off. Resetting the age to leaveAt drops any excess from a long frame,
        // so the flight starts exactly where the coin hangs.
        if (!coin.flying)
            (coin.flying, coin.flyFrom, coin.age) = (true, coin.image.Rect.LocalPosition.XY, coin.leaveAt);

        // Squaring makes the coin gather speed: after half the flight time it is only a quarter of
        // the way along the curve parameter.
        float time = Scalar.Clamp01((coin.age - coin.leaveAt) / Settings.flyDuration), way = time * time;
        Vector2 control = (coin.flyFrom + target) / 2f + coin.bend;
        // A quadratic Bézier curve, built from nested interpolations between the take-off point,
        // the control point and the target.
        var position = Vector2.Lerp(Vector2.Lerp(coin.flyFrom, control, way), Vector2.Lerp(control, target, way), way);
        Pose(coin.image, position, Scalar.Lerp(Settings.popScale, Settings.arriveScale, way));
        return time >= 1f;
    }

    void Land(Coin coin)
    {
        // Taken off the list before the callback, so a Finish called from there cannot credit this
        // coin a second time.
        coins.Remove(coin);
        Recycle(coin);
        punch = 0f;
        onCoin?.Invoke(coin.value);
        PlayCollect();
    }

    /// <summary>
    /// Leaves the coin list alone; the caller must take the coin out of it.
    /// </summary>
    void Recycle(Coin coin)
    {
        coin.image.Owner.SetActive(false);
        pool.Push(coin.image);
    }

    void PunchIcon(AnchoredRect counterIcon, float dt)
    {
        // Adding to a null punch gives null, so this also returns when no punch is running.
        if (punch + dt is not { } age)
            return;
        float settled = Scalar.Clamp01(age / Settings.iconPunchDuration);
        counterIcon.LocalScale = iconScale * Scalar.Lerp(Settings.iconPunchScale, 1f, settled);
        punch = settled < 1f ? age : null;
    }

    void PlayCollect()
    {
        // A landing too soon after the last sound stays silent, but its coin has already been
        // credited.
        if (Settings.collectSound is null || World.Time.RealNow - lastSound < Settings.collectSoundInterval)
            return;
        lastSound = World.Time.RealNow;
        audioSource ??= Owner.Add<AudioSource>();
        audioSource.Pitch = 1f + World.Random.Range(-Settings.collectPitchJitter, Settings.collectPitchJitter);
        audioSource.PlayOnce(Settings.collectSound, Settings.collectVolume);
    }

    sealed class Coin
    {
        public required Image image;
        public Vector2 origin;
        public Vector2 scatter;
        public Vector2 flyFrom;

        /// <summary>Of the curve's control point from the middle of the straight way.</summary>
        public Vector2 bend;

        public float age;
        /// <summary>
        /// The age at which the coin takes off. With the default settings the first leaves at 0.55
        /// s and the third at 0.65 s.
        /// </summary>
        public float leaveAt;
        public int value;
        public bool flying;
    }
}
