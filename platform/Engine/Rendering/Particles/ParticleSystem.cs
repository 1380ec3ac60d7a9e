/*
 * Simulates particles on the CPU in a packed array whose first entries, counted by live, are the
 * living ones. Play only arms the system; Tick then runs a pending prewarm and calls Advance,
 * which ages and moves particles, emits new ones by rate, distance and bursts, and wraps or ends
 * the cycle. EmitOne fills a particle from the shape and main modules, and Kill closes the gap a
 * dead one leaves. CheckStopped carries out the stop action once playing has ended and the last
 * particle is gone.
 */
namespace Engine;

public enum ParticleSystemSimulationSpace { Local = 0, World = 1, Custom = 2 }
public enum ParticleSystemStopAction { None = 0, Disable = 1, Destroy = 2, Callback = 3 }
public enum ParticleSystemStopBehavior { StopEmittingAndClear = 0, StopEmitting = 1 }

/// <summary>A CPU-simulated emitter of billboard particles.</summary>
public sealed partial class ParticleSystem : Component
{
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public Vector3 animatedVelocity;
        public float remainingLifetime;
        public float startLifetime;
        public float startSize;
        public Vector3 startSize3D;
        public float rotation;
        public Vector3 rotation3D;
        public float angularVelocity;
        public Vector3 angularVelocity3D;
        public Vector3 axisOfRotation;
        public uint randomSeed;
        public Color32 startColor;

        public Vector3 totalVelocity => velocity + animatedVelocity;

        /// <summary>
        /// Runs from 0 at birth to 1 at death: with a 5 second life and 2 seconds left it gives
        /// 0.6. A start lifetime of zero counts as fully aged, which avoids the division.
        /// </summary>
        public readonly float Age01 => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;

        public readonly Color32 GetCurrentColor(ParticleSystem system)
        {
            Color c = startColor;
            // The low 16 bits of the seed give a blend that stays the same for the particle's
            // life, so a random colour does not flicker.
            if (system.colorOverLifetime.enabled) c *= system.colorOverLifetime.color.Evaluate(Age01, (randomSeed & 0xFFFF) / 65535f);
            return c;
        }

        public readonly float GetCurrentSize(ParticleSystem system) => startSize * SizeFactor(system);

        /// <summary>Width, height and depth now: the per-axis start size (or the uniform one) times the size over lifetime.</summary>
        public readonly Vector3 GetCurrentSize3D(ParticleSystem system)
        {
            var s = system.main.startSize3D ? startSize3D : new Vector3(startSize, startSize, startSize);
            return s * SizeFactor(system);
        }

        /// <summary>
        /// Uses the high 16 bits of the seed, apart from the low ones that pick the colour, so size
        /// and colour are not tied together.
        /// </summary>
        private readonly float SizeFactor(ParticleSystem system) =>
            system.sizeOverLifetime.enabled ? system.sizeOverLifetime.size.Evaluate(Age01, (randomSeed >> 16) / 65535f) : 1f;
    }

    [Serializable]
    public sealed class MainModule
    {
        public float duration = 5f;
        public bool loop = true;
        /// <summary>A looping system starts as if it had already run long enough to be full.</summary>
        public bool prewarm;
        public MinMaxCurve startDelay = 0f;
        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        /// <summary>With this set, particles take <see cref="startSizeX"/>, <see cref="startSizeY"/> and <see cref="startSizeZ"/> instead of <see cref="startSize"/>.</summary>
        public bool startSize3D;
        public MinMaxCurve startSizeX = 1f;
        public MinMaxCurve startSizeY = 1f;
        public MinMaxCurve startSizeZ = 1f;
        public MinMaxCurve startRotation = 0f;
        public MinMaxGradient startColor = Color.white;
        public MinMaxCurve gravityModifier = 0f;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
        public float simulationSpeed = 1f;
        public bool useUnscaledTime;
        public bool playOnAwake = true;
        public int maxParticles = 1000;
        public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;
        /// <summary>
        /// The getter samples the curve at time 0, and the setter replaces the whole curve with a
        /// constant, so reading a value and writing it back flattens a curve.
        /// </summary>
        public float startLifetimeMultiplier { get => startLifetime.Evaluate(0f); set => startLifetime = value; }
        public float startSpeedMultiplier { get => startSpeed.Evaluate(0f); set => startSpeed = value; }
        public float startSizeMultiplier { get => startSize.Evaluate(0f); set => startSize = value; }
    }

    [Serializable]
    public struct Burst
    {
        public float time;
        public MinMaxCurve count;
        public int cycleCount;
        public float repeatInterval;
        public Burst(float time, short count) { this.time = time; this.count = count; cycleCount = 1; repeatInterval = 0.01f; }
        public Burst(float time, MinMaxCurve count) { this.time = time; this.count = count; cycleCount = 1; repeatInterval = 0.01f; }
    }

    [Serializable]
    public sealed class EmissionModule
    {
        public bool enabled = true;
        public MinMaxCurve rateOverTime = 10f;
        public MinMaxCurve rateOverDistance = 0f;
        internal Burst[] bursts = Array.Empty<Burst>();
        public float rateOverTimeMultiplier { get => rateOverTime.Evaluate(0f); set => rateOverTime = value; }
        public int burstCount => bursts.Length;
        /// <summary>
        /// Keeps a copy, so later changes to the caller's array do not reach the system; null means
        /// no bursts.
        /// </summary>
        public void SetBursts(Burst[] b) => bursts = b is null ? Array.Empty<Burst>() : (Burst[])b.Clone();
        public int GetBursts(Burst[] into) { int n = Math.Min(into.Length, bursts.Length); Array.Copy(bursts, into, n); return n; }
    }

    [Serializable]
    public sealed class ShapeModule
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        public float angle = 25f;
        public float radius = 1f;
        public float arc = 360f;
        public Vector3 scale = Vector3.one;
        public Vector3 position;
        /// <summary>0 keeps the shape's direction, 1 sends particles in a random direction, between blends the two.</summary>
        public float randomDirectionAmount;
    }

    [Serializable]
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled;
        public MinMaxGradient color = Color.white;
    }

    [Serializable]
    public sealed class SizeOverLifetimeModule
    {
        public bool enabled;
        public MinMaxCurve size = 1f;
    }

    private MainModule mainModule = new();
    private EmissionModule emissionModule = new();
    private ShapeModule shapeModule = new();
    private ColorOverLifetimeModule colorModule = new();
    private SizeOverLifetimeModule sizeModule = new();

    private Particle[] particles = new Particle[16];
    /// <summary>
    /// Entries from this index on are leftovers of dead particles and are not cleared, so loops
    /// over the store must stop here.
    /// </summary>
    private int live;
    private float systemTime;
    /// <summary>
    /// Carries the fraction of a particle between steps. A rate of 10 at 60 steps a second adds
    /// about 0.17 a step, so a particle comes out about every sixth step instead of never.
    /// </summary>
    private float emitAccumulator;
    private bool playing;
    private bool paused;
    private bool emittingFlag;
    /// <summary>
    /// Starts true so that a system that has not played yet does not carry out its stop action.
    /// </summary>
    private bool stopNotified = true;
    private bool awoken;
    private bool prewarmPending;
    private ParticleRandom? random;
    private uint seed;
    private Vector3 lastPosition;
    private float distanceAccumulator;

    public bool useAutoRandomSeed = true;

    public MainModule main => mainModule;
    public EmissionModule emission => emissionModule;
    public ShapeModule shape => shapeModule;
    public ColorOverLifetimeModule colorOverLifetime => colorModule;
    public SizeOverLifetimeModule sizeOverLifetime => sizeModule;

    static ParticleSystem() => RenderPipeline.EnsureInitialised();

    public uint randomSeed
    {
        get => seed;
        // Restarts the random sequence at once, even in the middle of a play.
        set { seed = value; random = new ParticleRandom((int)value); }
    }

    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public bool isEmitting => playing && !paused && emittingFlag;
    /// <summary>
    /// A system that has ended its emission is not stopped until its last particle has died.
    /// </summary>
    public bool isStopped => !playing && !paused && live == 0;
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || live > 0) return true;
        if (withChildren) foreach (var c in Children()) if (c.playing || c.live > 0) return true;
        return false;
    }

    public int particleCount => live;
    /// <summary>
    /// Setting the time moves only the clock; it neither ages particles nor emits the ones in
    /// between.
    /// </summary>
    public float time { get => systemTime; set => systemTime = Math.Max(0f, value); }
    public float totalTime => systemTime;

    public ParticleSystemRenderer renderer
    {
        get
        {
            var r = GetComponent<ParticleSystemRenderer>();
            return r ? r! : sceneObject.AddComponent<ParticleSystemRenderer>();
        }
    }

    /// <summary>
    /// Made on first use. The automatic seed mixes in the instance id, so systems created in the
    /// same clock tick start differently, and it is stored so that randomSeed reports the seed in
    /// use.
    /// </summary>
    private ParticleRandom Rng => random ??= new ParticleRandom(useAutoRandomSeed ? (int)(seed = (uint)System.Environment.TickCount ^ (uint)GetInstanceID()) : (int)seed);

    internal override void OnWorldEnable()
    {
        if (!RenderPipeline.particleSystems.Contains(this)) RenderPipeline.particleSystems.Add(this);
        if (!GetComponent<ParticleSystemRenderer>()) sceneObject.AddComponent<ParticleSystemRenderer>();
        // Starts distance emission from here, so a move made while the system was disabled does
        // not emit a trail.
        lastPosition = transform.position;
        // Play on awake counts for the first enable only; enabling the object again later does not
        // restart the system.
        if (!awoken)
        {
            awoken = true;
            if (mainModule.playOnAwake) PlaySelf();
        }
    }

    internal override void OnWorldDisable() => RenderPipeline.particleSystems.Remove(this);

    internal override void OnComponentDestroyed() => RenderPipeline.particleSystems.Remove(this);

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        var s = (ParticleSystem)source;
        // The clone needs a store of its own, though it starts with no living particles. Clearing
        // the generator gives it its own sequence, and clearing awoken lets it play on its first
        // enable.
        particles = (Particle[])s.particles.Clone();
        random = null;
        awoken = false;
        playing = false;
        paused = false;
        live = 0;
        systemTime = 0f;
    }

    // Filled by Children(); its callers never nest, and the engine runs on one thread.
    private static readonly List<ParticleSystem> children = new();

    /// <summary>The systems under this one, in a shared list valid until the next call.</summary>
    private List<ParticleSystem> Children()
    {
        sceneObject.GetComponentsInChildren(true, children);
        // Takes this system out of the list, because the callers handle it separately and would
        // otherwise treat it twice.
        children.Remove(this);
        return children;
    }

    public void Play() => Play(true);
    public void Play(bool withChildren)
    {
        PlaySelf();
        if (withChildren) foreach (var c in Children()) c.PlaySelf();
    }

    private void PlaySelf()
    {
        // Play on a paused system only lifts the pause, and on a running one does nothing. Only a
        // system that is neither starts its clock again, and particles still alive from the last
        // play are kept.
        if (paused) { paused = false; return; }
        if (playing) return;
        playing = true;
        emittingFlag = true;
        stopNotified = false;
        systemTime = 0f;
        emitAccumulator = 0f;
        lastPosition = transform.position;
        prewarmPending = true;
    }

    public void Stop() => Stop(true, ParticleSystemStopBehavior.StopEmitting);
    public void Stop(bool withChildren, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren) foreach (var c in Children()) c.StopSelf(stopBehavior);
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        bool wasRunning = playing || paused;
        playing = false;
        paused = false;
        emittingFlag = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) live = 0;
        // Arms the stop action only if something was running, so stopping a stopped system again
        // does not repeat it.
        if (wasRunning) stopNotified = false;
        CheckStopped();
    }

    public void Pause() => Pause(true);
    public void Pause(bool withChildren)
    {
        // An idle system is not marked paused, since the next Play would then only lift the pause
        // and not start it.
        if (playing || live > 0) paused = true;
        if (withChildren) foreach (var c in Children()) if (c.playing || c.live > 0) c.paused = true;
    }

    public void Clear() => Clear(true);
    public void Clear(bool withChildren)
    {
        live = 0;
        if (withChildren) foreach (var c in Children()) c.live = 0;
    }

    /// <summary>Advances by t seconds now (from a restart when restart is set) and leaves the system paused.</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        SimulateSelf(t, restart, fixedTimeStep);
        if (withChildren) foreach (var c in Children()) c.SimulateSelf(t, restart, fixedTimeStep);
    }

    private void SimulateSelf(float t, bool restart, bool fixedTimeStep)
    {
        if (restart)
        {
            live = 0;
            systemTime = 0f;
            emitAccumulator = 0f;
            // Starts a fixed seed's sequence over, so that repeated restarts draw the same
            // numbers.
            if (!useAutoRandomSeed) random = new ParticleRandom((int)seed);
        }
        // Advance emits only while playing is set. The pending prewarm is dropped so that it does
        // not add its own time on top of t.
        playing = true;
        emittingFlag = true;
        paused = false;
        stopNotified = false;
        prewarmPending = false;
        // A t of 0.05 with a fixed step of 0.02 runs as 0.02, 0.02 and 0.01; without fixed steps
        // all of t is one step.
        float step = fixedTimeStep ? Math.Max(1e-3f, Time.fixedDeltaTime) : t;
        float left = Math.Max(0f, t);
        // Limits the work to 100000 steps, so at the smallest fixed step of 1 ms no more than 100
        // seconds are simulated.
        int guard = 0;
        while (left > 1e-6f && guard++ < 100000)
        {
            float dt = Math.Min(step, left);
            // Takes t as it is: simulationSpeed is applied in Tick and so has no effect here.
            Advance(dt);
            left -= dt;
        }
        // Keeps Tick from running the system on from the state just reached; Play resumes it.
        paused = true;
    }

    /// <summary>Emits count particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) EmitOne();
    }

    public int GetParticles(Particle[] into) => GetParticles(into, into.Length, 0);

    public int GetParticles(Particle[] into, int size, int offset = 0)
    {
        if (into is null) throw new ArgumentNullException(nameof(into));
        // The offset counts from the start of this system's particles, not of the target array.
        // The entries are copies, so changes take effect only through SetParticles.
        int n = Math.Max(0, Math.Min(Math.Min(size, into.Length), live - offset));
        Array.Copy(particles, offset, into, 0, n);
        return n;
    }

    public void SetParticles(Particle[] from) => SetParticles(from, from.Length);

    public void SetParticles(Particle[] from, int size, int offset = 0)
    {
        if (from is null) throw new ArgumentNullException(nameof(from));
        // The offset is a place in this system's store. With maxParticles 1000, offset 990 and
        // size 20, only 10 are taken, and whatever stood after them is dropped because live is set
        // anew.
        int n = Math.Max(0, Math.Min(Math.Min(size, from.Length), mainModule.maxParticles - offset));
        Ensure(offset + n);
        Array.Copy(from, 0, particles, offset, n);
        live = offset + n;
        for (int i = live - 1; i >= 0; i--) if (particles[i].remainingLifetime <= 0f) Kill(i);
    }

    /// <summary>
    /// Gives the store itself, not a copy. Only the first particleCount entries are alive, and
    /// growth replaces the array, so a reference must not be kept across steps.
    /// </summary>
    internal Particle[] rawParticles => particles;

    /// <summary>Grows the particle store; the first growth goes straight to the count a steady emission holds
    /// (rate times the longest life, with headroom, plus every burst at its largest), so a system whose count wanders
    /// does not grow mid-play.</summary>
    private void Ensure(int n)
    {
        if (n <= particles.Length) return;
        float bursts = 0f;
        foreach (var b in emissionModule.bursts) bursts += Largest(b.count) * Math.Max(1, b.cycleCount);
        // A rate of 10 with a life of 5 and no bursts gives 75 with headroom, plus 16, so the
        // first growth goes from 16 to 91 instead of 32.
        int steady = (int)Math.Min(mainModule.maxParticles, MathF.Ceiling(Largest(emissionModule.rateOverTime) * Largest(mainModule.startLifetime) * 1.5f + bursts) + 16);
        Array.Resize(ref particles, Math.Max(n, Math.Max(steady, particles.Length * 2)));
    }

    /// <summary>
    /// Moves the last living particle into the gap, which is quick but changes the order. Loops
    /// that call this must run from the end down, so that the moved particle has already been
    /// handled.
    /// </summary>
    private void Kill(int i)
    {
        live--;
        particles[i] = particles[live];
    }

    internal void Tick(float dt)
    {
        // A system that has stopped playing but still has particles goes on to Advance, so they
        // can live out their time.
        if (paused || (!playing && live == 0)) { CheckStopped(); return; }
        if (prewarmPending) Prewarm();
        Advance(dt * mainModule.simulationSpeed);
        CheckStopped();
    }

    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        // Must come before the loop, since AnimatedVelocity reads the noise clock and the axis
        // turn set here.
        PrepareMotion(dt);
        // Age and move.
        float gravity = mainModule.gravityModifier.Evaluate(systemTime / Math.Max(1e-5f, mainModule.duration)) * 9.81f;
        for (int i = live - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) { Kill(i); continue; }
            p.velocity.y -= gravity * dt;
            // Worked out anew each step and kept apart from velocity, so it does not build up the
            // way gravity does.
            p.animatedVelocity = AnimatedVelocity(in p);
            float speedFactor = velocityModule.enabled ? velocityModule.speedModifier.Evaluate(p.Age01, Lerp01(p.randomSeed, 3)) : 1f;
            p.position += (p.velocity + p.animatedVelocity) * (speedFactor * dt);
            p.rotation += p.angularVelocity * dt;
            p.rotation3D += p.angularVelocity3D * dt;
        }
        // After a stop the particles still move, but the clock and the emission stand still.
        if (!playing) return;
        float prev = systemTime;
        systemTime += dt;
        float delay = mainModule.startDelay.Evaluate(0f);
        float dur = Math.Max(1e-3f, mainModule.duration);
        if (emittingFlag && systemTime > delay)
        {
            // With a delay of 1, a duration of 5 and a system time of 3, the cycle time is 2 and
            // the rate curve is read at 0.4.
            float cycleTime = (systemTime - delay) % dur;
            if (emissionModule.enabled)
            {
                // Draws a random number even when the rate is constant, so what a fixed seed
                // produces also depends on the number of steps.
                emitAccumulator += emissionModule.rateOverTime.Evaluate(cycleTime / dur, Rng.value) * dt;
                var pos = transform.position;
                float rd = emissionModule.rateOverDistance.Evaluate(0f);
                if (rd > 0f) { distanceAccumulator += (pos - lastPosition).magnitude * rd; }
                lastPosition = pos;
                int n = (int)emitAccumulator;
                emitAccumulator -= n;
                int nd = (int)distanceAccumulator;
                distanceAccumulator -= nd;
                for (int i = 0; i < n + nd; i++) EmitOne();
                // A burst at the very start of a play belongs to its first step.
                FireBursts(prev, systemTime, delay, prev <= delay);
            }
        }
        if (systemTime >= delay + dur)
        {
            if (mainModule.loop)
            {
                // Takes off the duration but not the delay, so the delay is waited out once per
                // play. With a delay of 1 and a duration of 5, a time of 6.02 becomes 1.02.
                systemTime -= dur;
                // The new cycle's bursts up to now, its first instant included.
                if (emittingFlag && emissionModule.enabled && systemTime > delay) FireBursts(delay, systemTime, delay, true);
            }
            else
            {
                // Particles still alive go on; the stop action waits until they are gone.
                playing = false;
                emittingFlag = false;
            }
        }
    }

    /// <summary>Emits the bursts due in (from, to], or in [from, to] when <paramref name="includeFrom"/> is set.</summary>
    private void FireBursts(float from, float to, float delay, bool includeFrom)
    {
        foreach (var b in emissionModule.bursts)
        {
            float bt = delay + b.time;
            // A burst at time 1 with 3 cycles at 0.5 intervals is due at 1, 1.5 and 2 after the
            // delay, so a step from 1.4 to 1.6 fires the second. Leaving out the start of the span
            // keeps two neighbouring steps from firing the same burst. A cycle count below 1
            // counts as 1.
            for (int c = 0; c < Math.Max(1, b.cycleCount); c++, bt += b.repeatInterval)
            {
                if ((bt > from || (includeFrom && bt == from)) && bt <= to) Emit((int)b.count.Evaluate(0f, Rng.value));
            }
        }
    }

    private void EmitOne()
    {
        // A particle over the limit is dropped, not put off until there is room.
        if (live >= mainModule.maxParticles) return;
        Ensure(live + 1);
        // The draws below share one sequence, so adding, removing or moving one changes what a
        // fixed seed produces.
        var rng = Rng;
        // Start values follow the system's clock over its duration, not the age of a particle.
        float t01 = systemTime / Math.Max(1e-3f, mainModule.duration);
        var dir = Vector3.forward;
        var pos = Vector3.zero;
        if (shapeModule.enabled)
        {
            switch (shapeModule.shapeType)
            {
                case ParticleSystemShapeType.Sphere:
                case ParticleSystemShapeType.Hemisphere:
                    dir = rng.onUnitSphere;
                    if (shapeModule.shapeType == ParticleSystemShapeType.Hemisphere && dir.z < 0f) dir.z = -dir.z;
                    pos = dir * shapeModule.radius * rng.value;
                    break;
                case ParticleSystemShapeType.Cone:
                {
                    float a = rng.Range(0f, shapeModule.arc) * Mathf.Deg2Rad;
                    // The square root spreads particles evenly over the base disc: a draw of 0.25
                    // gives half the radius, which encloses a quarter of the area.
                    float r = shapeModule.radius * MathF.Sqrt(rng.value);
                    pos = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                    // The lean grows with the distance from the axis. At an angle of 25, a
                    // particle in the centre goes straight, one at half the radius leans about 13
                    // degrees, and one on the rim the full 25.
                    float spread = MathF.Tan(shapeModule.angle * Mathf.Deg2Rad) * (r / Math.Max(1e-5f, shapeModule.radius));
                    dir = new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread, 1f).normalized;
                    break;
                }
                case ParticleSystemShapeType.Box:
                    pos = new Vector3(rng.Range(-0.5f, 0.5f) * shapeModule.scale.x, rng.Range(-0.5f, 0.5f) * shapeModule.scale.y, rng.Range(-0.5f, 0.5f) * shapeModule.scale.z);
                    dir = Vector3.forward;
                    break;
                case ParticleSystemShapeType.Circle:
                {
                    float a = rng.Range(0f, shapeModule.arc) * Mathf.Deg2Rad;
                    dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    pos = dir * shapeModule.radius * rng.value;
                    break;
                }
                case ParticleSystemShapeType.Edge:
                    pos = new Vector3(rng.Range(-1f, 1f) * shapeModule.radius, 0f, 0f);
                    dir = Vector3.up;
                    break;
            }
            // The box has already used the scale for its extents and would otherwise be scaled
            // twice.
            if (shapeModule.shapeType != ParticleSystemShapeType.Box) pos = Vector3.Scale(pos, shapeModule.scale);
            pos += shapeModule.position;
            float randomAmount = Mathf.Clamp01(shapeModule.randomDirectionAmount);
            if (randomAmount > 0f)
            {
                var blended = Vector3.Lerp(dir, rng.onUnitSphere, randomAmount);
                // Blending two nearly opposite directions can give almost zero, which has no
                // usable direction, so the shape's own is kept.
                if (blended.sqrMagnitude > 1e-8f) dir = blended.normalized;
            }
        }
        float speed = mainModule.startSpeed.Evaluate(t01, rng.value);
        var vel = dir * speed;
        if (mainModule.simulationSpace != ParticleSystemSimulationSpace.Local)
        {
            // Outside local space the particle is placed in the world at birth and does not follow
            // the object afterwards. The velocity takes only the rotation, so the object's scale
            // does not change the speed.
            var m = transform.localToWorldMatrix;
            pos = m.MultiplyPoint3x4(pos);
            vel = transform.rotation * vel;
        }
        float life = Math.Max(1e-3f, mainModule.startLifetime.Evaluate(t01, rng.value));
        float size = mainModule.startSize.Evaluate(t01, rng.value);
        var size3D = mainModule.startSize3D
            ? new Vector3(mainModule.startSizeX.Evaluate(t01, rng.value), mainModule.startSizeY.Evaluate(t01, rng.value), mainModule.startSizeZ.Evaluate(t01, rng.value))
            : new Vector3(size, size, size);
        // Keeps the uniform size in step with the width for code that reads only startSize.
        if (mainModule.startSize3D) size = size3D.x;
        // The module's spin and the start rotation are in radians, while the particle stores
        // degrees.
        float spin = rotationModule.enabled ? rotationModule.z.Evaluate(t01, rng.value) * Mathf.Rad2Deg : 0f;
        // Overwrites the whole slot, so nothing of a dead particle remains; fields not named here,
        // such as rotation3D, start at zero.
        particles[live++] = new Particle
        {
            position = pos,
            velocity = vel,
            remainingLifetime = life,
            startLifetime = life,
            startSize = size,
            startSize3D = size3D,
            angularVelocity = spin,
            rotation = mainModule.startRotation.Evaluate(t01, rng.value) * Mathf.Rad2Deg,
            axisOfRotation = Vector3.forward,
            randomSeed = (uint)rng.Range(0, int.MaxValue),
            startColor = mainModule.startColor.Evaluate(t01, rng.value),
        };
    }

    private void CheckStopped()
    {
        if (stopNotified || playing || paused || live > 0) return;
        // Set before the action runs, so that a handler that calls Stop, and so comes back here,
        // does not set it off again.
        stopNotified = true;
        switch (mainModule.stopAction)
        {
            case ParticleSystemStopAction.Callback:
                sceneObject.SendMessage("OnParticleSystemStopped", null, SendMessageOptions.DontRequireReceiver);
                break;
            case ParticleSystemStopAction.Disable:
                sceneObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(sceneObject);
                break;
        }
    }
}
