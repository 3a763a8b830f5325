/*
 * Pools particle effects in two classes with separate caps: essential ones, which are the
 * explosions, and the rest. TakeFx tries a free copy, then builds one if the cap allows, and for
 * an explosion finally takes back the oldest playing copy of the same template. It only lists the
 * effect as playing, so the caller still has to place and start it through Play or Reset.
 * TickEffects advances the playing effects by hand and returns finished ones to the free list.
 */
namespace Vantorr.Runtime.Hud;

// The pool of particle effects.
public sealed partial class CombatFeedback
{
    const int MaxRegularFx = 96;
    const int MaxExplosionFx = 16;
    const float ShortestTurn = 0.01f;

    /// <summary>Oldest first.</summary>
    readonly List<Fx> activeFx = [];

    readonly List<Fx> freeFx = [];

    /// <summary>The slow-down of a shell's turn, by the share of its life at which the turn ends.</summary>
    readonly Dictionary<float, Curve> shellTurnCurves = [];

    static int CountOf(List<Fx> effects, bool essential)
    {
        int count = 0;
        foreach (Fx fx in effects)
            count += fx.essential == essential ? 1 : 0;
        return count;
    }

    /// <summary>An effect to play, already listed as playing; none when the pool is at its cap.</summary>
    Fx? TakeFx(Template? template, bool essential)
    {
        if (template is null)
            return null;
        // The order keeps reuse ahead of building, and interrupts a playing effect only as a last
        // resort. A regular effect gets null at its cap, so callers must be ready for none.
        Fx? fx = TakeFreeFx(template, essential)
            ?? BuildFx(template, essential)
            ?? (essential ? TakeOldestExplosion(template) : null);
        if (fx is not null)
            activeFx.Add(fx);
        return fx;
    }

    Fx? TakeFreeFx(Template template, bool essential)
    {
        // Searched from the end, so the copy freed last is reused first.
        for (int i = freeFx.Count - 1; i >= 0; i--)
        {
            Fx fx = freeFx[i];
            // The class must match as well as the template, since each copy counts toward the cap
            // of the class it was built for.
            if (fx.prefab != template || fx.essential != essential)
                continue;
            freeFx.RemoveAt(i);
            return fx;
        }
        return null;
    }

    /// <summary>
    /// Free copies count too, whatever their template, so the cap bounds the objects that exist and
    /// not just those playing. With 90 regular effects playing and 6 idle, no more are built.
    /// </summary>
    Fx? BuildFx(Template template, bool essential) =>
        CountOf(activeFx, essential) + CountOf(freeFx, essential) < (essential ? MaxExplosionFx : MaxRegularFx)
            ? new Fx(template, template.Build(Owner), essential)
            : null;

    Fx? TakeOldestExplosion(Template template)
    {
        // TakeFx appends to the list, so the first match is the oldest.
        foreach (Fx fx in activeFx)
        {
            if (fx.prefab != template || !fx.essential)
                continue;
            // This changes the list being enumerated, which works only because the loop is left
            // straight afterwards.
            RecycleFx(fx);
            return TakeFreeFx(template, essential: true);
        }
        return null;
    }

    void RecycleFx(Fx fx)
    {
        activeFx.Remove(fx);
        // A destroyed copy is dropped from both lists, which also frees its place under the cap.
        if (fx.root.IsDestroyed)
            return;
        fx.Stop();
        freeFx.Add(fx);
    }

    void TickEffects(float dt)
    {
        // Backwards, because recycling removes the current entry.
        for (int i = activeFx.Count - 1; i >= 0; i--)
        {
            if (!activeFx[i].Advance(dt, game.RoadScrollSpeed))
                RecycleFx(activeFx[i]);
        }
    }

    void SetShellTurn(ParticleSystem system, float side)
    {
        float degrees = side * World.Random.Range(shellTurnAngle.X, shellTurnAngle.Y);
        float lifetime = MathF.Max(ShortestTurn, system.StartLifetime);
        // The turn cannot outlast the particle. Both values are at least ShortestTurn, so neither
        // division below meets a zero.
        float seconds = Scalar.Clamp(shellTurnDuration, ShortestTurn, lifetime);
        // A turn of 0.5 s in a life of 2 s ends at 0.25. Systems with the same proportion share
        // one curve.
        float end = seconds / lifetime;
        if (!shellTurnCurves.TryGetValue(end, out Curve? slowDown))
            shellTurnCurves[end] = slowDown = new Curve((0f, 1f), (end, 0f));

        // Slowing evenly from twice the mean rate to nothing turns exactly the rolled angle.
        Vector3 axis = shellTumbleAxis == Vector3.Zero ? Vector3.Up : shellTumbleAxis.Normalized();
        // For 180 degrees in 0.5 s the turn starts at 720 degrees a second; the falling curve
        // halves that on average, which gives 180 again.
        system.TurnRate = axis * (2f * degrees / seconds);
        system.TurnOverLife = slowDown;
    }

    /// <summary>One copy of an effect. Its systems stay paused, and move only when they are advanced.</summary>
    sealed class Fx
    {
        const float ShortestLife = 0.1f;
        const float LongestLife = 8f;

        /// <summary>Just enough for the first frame to have particles.</summary>
        const float HeadStart = 0.001f;

        public readonly Template prefab;
        public readonly SceneObject root;
        public readonly ParticleSystem[] systems;
        /// <summary>
        /// The template's own rotation, saved here because Reset overwrites the root's pose.
        /// </summary>
        public readonly Quaternion baseRotation;

        /// <summary>An explosion, which has a cap of its own so that blood and shells never crowd it out.</summary>
        public readonly bool essential;

        /// <summary>
        /// The multipliers as built. Reset scales from these, so a reused effect does not carry
        /// over the scale of its last use.
        /// </summary>
        readonly float[] baseSpeed;
        readonly float[] baseSize;
        float age;
        bool scroll;

        public Fx(Template prefab, SceneObject root, bool essential)
        {
            (this.prefab, this.root, this.essential, baseRotation) = (prefab, root, essential, root.LocalRotation);
            systems = root.GetAllInTree<ParticleSystem>();
            baseSpeed = Array.ConvertAll(systems, system => system.StartSpeedMultiplier);
            baseSize = Array.ConvertAll(systems, system => system.StartSizeMultiplier);
            // A looping system would go on emitting, and the effect would end only at its age
            // limit.
            foreach (ParticleSystem system in systems)
                system.Looping = system.PlayOnCreate = false;
        }

        /// <summary>Puts the effect in place, empty and silent.</summary>
        public void Reset(Vector3 point, Quaternion rotation, float scale = 1f, bool withRoad = false)
        {
            (age, scroll) = (0f, withRoad);
            root.SetPose(point, rotation);
            root.SetActive(true);
            for (int i = 0; i < systems.Length; i++)
            {
                systems[i].StopAndClear();
                systems[i].StartSpeedMultiplier = baseSpeed[i] * scale;
                systems[i].StartSizeMultiplier = baseSize[i] * scale;
                // On the road the root itself is moved, and local space makes the particles travel
                // with it. Otherwise they stay in the world, independent of the root.
                systems[i].Space = withRoad ? ParticleSpace.Local : ParticleSpace.World;
            }
        }

        public void Play(Vector3 point, Quaternion rotation, float scale = 1f, bool withRoad = false)
        {
            Reset(point, rotation, scale, withRoad);
            foreach (ParticleSystem system in systems)
            {
                system.Play();
                system.Simulate(HeadStart);
                system.Pause();
            }
        }

        /// <summary>False once the effect is over.</summary>
        public bool Advance(float dt, float roadSpeed)
        {
            age += dt;
            if (scroll)
                root.Position += Vector3.Back * (roadSpeed * dt);
            bool alive = false;
            foreach (ParticleSystem system in systems)
            {
                system.Simulate(dt);
                alive |= system.IsAlive;
            }
            // An effect without live particles is kept for its first 0.1 s, then ends as soon as
            // none are left. One that still has some is cut off after 8 s.
            return age <= (alive ? LongestLife : ShortestLife);
        }

        public void Stop()
        {
            foreach (ParticleSystem system in systems)
                system.StopAndClear();
            root.SetActive(false);
        }
    }
}
