namespace Drovan.Game;

/// <summary>
/// The level's hit effects, made once: bursts of sparks where cars scrape, ram or crash, and puffs of smoke where a
/// crashed car skids and lands. A burst takes the least recently used system of its kind and emits there; until its
/// particles are gone that system rides along with the node it was given (a car, or the master pivot for the moving
/// road), and its particles move in that system's space, so they travel with what they came from.
/// </summary>
public class Drovan_HitEffects : SceneSingleton<Drovan_HitEffects>
{
    /// <summary>The spark systems (local simulation space, no emission of their own).</summary>
    public ParticleSystem[] sparks = Array.Empty<ParticleSystem>();
    /// <summary>The smoke systems, likewise.</summary>
    public ParticleSystem[] smoke = Array.Empty<ParticleSystem>();
    public int sparksPerHit = 22;
    public int sparksPerCrash = 34;
    public int smokePerPuff = 3;
    /// <summary>Spread of a burst's cone around its direction, in degrees.</summary>
    public float hitSpread = 35f;
    public float landingSpread = 75f;

    private Pool? sparkPool, smokePool;

    /// <summary>Bursts emitted so far, for the tests and the debug view.</summary>
    public int SparkBursts { get; private set; }
    public int SmokePuffs { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        sparkPool = new Pool(sparks);
        smokePool = new Pool(smoke);
    }

    /// <summary>Sparks thrown from a point towards a direction, riding with the carrier (the world when none).</summary>
    public static void Sparks(Vector3 at, Vector3 direction, Transform? carrier, bool crash = false)
    {
        var fx = Instance;
        if (fx == null || fx.sparkPool == null) return;
        fx.SparkBursts++;
        fx.sparkPool.Emit(at, direction, carrier, crash ? fx.sparksPerCrash : fx.sparksPerHit, fx.hitSpread);
    }

    /// <summary>A puff of smoke rising from a point, riding with the carrier (left in the world when none).</summary>
    public static void Smoke(Vector3 at, Transform? carrier)
    {
        var fx = Instance;
        if (fx == null || fx.smokePool == null) return;
        fx.SmokePuffs++;
        fx.smokePool.Emit(at, Vector3.up, carrier, fx.smokePerPuff, 0f);
    }

    /// <summary>A car crashing: sparks from under its rear and tyre smoke round it, riding along with it.</summary>
    public static void Crash(Transform car)
    {
        var p = car.position;
        Sparks(p + new Vector3(0f, 0.1f, -0.35f), new Vector3(0f, 0.6f, -1f), car, true);
        Smoke(p + new Vector3(-0.2f, 0.1f, -0.3f), car);
        Smoke(p + new Vector3(0.2f, 0.1f, -0.3f), car);
    }

    /// <summary>A crashed car coming down on the road: sparks all round its underside and a puff of dust, riding with it.</summary>
    public static void Landing(Transform car)
    {
        var fx = Instance;
        if (fx == null || fx.sparkPool == null) return;
        var p = car.position;
        fx.SparkBursts++;
        fx.sparkPool.Emit(p + new Vector3(0f, 0.05f, 0f), Vector3.up, car, fx.sparksPerCrash, fx.landingSpread);
        Smoke(p + new Vector3(0f, 0.05f, 0f), car);
    }

    protected override void LateUpdate()
    {
        sparkPool?.Follow();
        smokePool?.Follow();
    }

    private sealed class Pool
    {
        private readonly ParticleSystem[] systems;
        private readonly Transform?[] carriers;
        private readonly Vector3[] offsets;
        private int next;

        public Pool(ParticleSystem[] systems)
        {
            this.systems = systems;
            carriers = new Transform?[systems.Length];
            offsets = new Vector3[systems.Length];
            // The particle stores grow to their full size now, not at the first hit.
            foreach (var ps in systems)
            {
                if (ps == null) continue;
                ps.Emit(ps.main.maxParticles);
                ps.Clear(false);
            }
        }

        public void Emit(Vector3 at, Vector3 direction, Transform? carrier, int count, float spread)
        {
            if (systems.Length == 0) return;
            // The next system whose burst is over, else the least recently used one.
            int slot = next;
            for (int i = 0; i < systems.Length; i++)
            {
                int k = (next + i) % systems.Length;
                if (systems[k] != null && systems[k].particleCount == 0) { slot = k; break; }
            }
            next = (slot + 1) % systems.Length;
            var ps = systems[slot];
            if (ps == null) return;
            var t = ps.transform;
            t.SetPositionAndRotation(at, Aim(direction));
            carriers[slot] = carrier;
            offsets[slot] = carrier != null ? at - carrier.position : at;
            if (spread > 0f) ps.shape.angle = spread;
            ps.Emit(count);
        }

        /// <summary>A rotation whose Z axis points along the direction (straight up included).</summary>
        private static Quaternion Aim(Vector3 direction)
        {
            if (direction.sqrMagnitude < 1e-6f) return Quaternion.identity;
            var d = direction.normalized;
            return Quaternion.LookRotation(d, MathF.Abs(d.y) > 0.99f ? Vector3.forward : Vector3.up);
        }

        /// <summary>Keeps each live burst at its place on its carrier; a burst whose particles are gone lets it go.</summary>
        public void Follow()
        {
            for (int i = 0; i < systems.Length; i++)
            {
                var carrier = carriers[i];
                if (carrier is null) continue;
                var ps = systems[i];
                if (ps == null || ps.particleCount == 0 || carrier == null)
                {
                    carriers[i] = null;
                    continue;
                }
                ps.transform.position = carrier.position + offsets[i];
            }
        }
    }
}
