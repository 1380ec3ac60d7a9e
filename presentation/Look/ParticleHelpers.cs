/*
 * Holds helpers for particle systems: destroying an effect when it has finished, freezing a system
 * at a chosen time, and storing and restoring particles. For destruction, ParticleAutoDestroy puts
 * a listener beside every system it finds, and each listener reports back when its system stops,
 * until the list is empty. For snapshots, ParticlesArray converts between engine particles and
 * SerializableParticle values, and ParticlesSystemState pushes a stored array into a live system.
 */
using System.Collections;

namespace Drovan.Presentation;

/// <summary>
/// Destroys its effect object once every particle system under it has stopped, optionally stopping their
/// emission after a delay. An effect without any active system is destroyed at once.
/// </summary>
public class ParticleAutoDestroy : Behaviour
{
    /// <summary>
    /// Seconds before emission is stopped; 0 or less leaves the systems to end by themselves, so a
    /// looping one would keep the object alive.
    /// </summary>
    public float stopEmissionAfter = 0f;
    /// <summary>
    /// The systems that have not yet reported a stop. Awake rebuilds it, and the object is
    /// destroyed when it becomes empty.
    /// </summary>
    public List<ParticleSystem> allSystems = new();

    protected override void Awake()
    {
        allSystems.Clear();
        foreach (var ps in sceneObject.GetComponentsInChildren<ParticleSystem>(false)) allSystems.Add(ps);
        if (allSystems.Count == 0)
        {
            // Nothing would ever report a stop: the object would stay for ever.
            sceneObject.DestroySelf();
            return;
        }
        for (int i = 0; i < allSystems.Count; i++)
        {
            var ps = allSystems[i];
            // Without this stop action the engine sends no OnParticleSystemStopped, and the list
            // would never empty.
            ps.main.stopAction = ParticleSystemStopAction.Callback;
            // The listener goes on the system's own object because the engine delivers the stop
            // message there, not to this parent.
            ps.sceneObject.AddComponent<ParticleAutoDestroyCallbackListener>().Initialize(ps, this);
        }
        if (stopEmissionAfter > 0f) StartCoroutine(StopEmissionLater());
    }

    private IEnumerator StopEmissionLater()
    {
        yield return new WaitForSeconds(stopEmissionAfter);
        // Systems that stopped during the wait have already left the list, and the null check
        // skips destroyed ones. StopEmitting lets living particles finish, so the stop notice, and
        // with it the destruction, comes only after they have died.
        for (int i = 0; i < allSystems.Count; i++)
            if (allSystems[i] != null) allSystems[i].Stop(true, ParticleSystemStopBehavior.StopEmitting);
    }

    /// <summary>
    /// Called by the listeners. A system that is not in the list, such as one reported twice, is
    /// ignored. Removal moves the last entry into the gap, so the list's order is not kept.
    /// </summary>
    public void OnParticleSystemHasStopped(ParticleSystem ps)
    {
        int index = allSystems.IndexOf(ps);
        if (index < 0) return;
        allSystems.RemoveBySwappingWithLast(index);
        if (allSystems.Count == 0) sceneObject.DestroySelf();
    }
}

/// <summary>Passes the engine's stop notice of one system to its auto-destroy owner.</summary>
public class ParticleAutoDestroyCallbackListener : Behaviour
{
    public ParticleSystem? ps;
    public ParticleAutoDestroy? particleAutoDestroy;

    /// <summary>
    /// Must run right after AddComponent; until then both references are null and a stop notice is
    /// dropped.
    /// </summary>
    public void Initialize(ParticleSystem system, ParticleAutoDestroy owner)
    {
        ps = system;
        particleAutoDestroy = owner;
    }

    /// <summary>
    /// Invoked by the engine through its name, so renaming it would break the chain silently.
    /// </summary>
    public void OnParticleSystemStopped()
    {
        // Several listeners may share an object: each reports its own system once it has stopped.
        if (ps == null || particleAutoDestroy == null || !ps.isStopped) return;
        particleAutoDestroy.OnParticleSystemHasStopped(ps);
    }
}

/// <summary>Simulates its particle system to a time at its first frame and leaves it paused there.</summary>
public class SimulateAndFreezeParticleSystem : Behaviour
{
    public float timeOfFreeze;

    protected override void Start()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        // The flags include child systems and restart from time zero, so the frozen picture does
        // not depend on how long the system had already played.
        ps.Simulate(timeOfFreeze, true, true);
        ps.Pause(true);
    }
}

/// <summary>One particle stored by value.</summary>
[Serializable]
public struct SerializableParticle
{
    public float angularVelocity;
    public Vector3 angularVelocity3D;
    public Vector3 axisOfRotation;
    public Vector3 position;
    public uint randomSeed;
    public float remainingLifetime;
    public float rotation;
    public Vector3 rotation3D;
    public Color32 startColor;
    public float startLifetime;
    public float startSize;
    public Vector3 startSize3D;
    public Vector3 velocity;

    public static SerializableParticle From(in ParticleSystem.Particle p) => new()
    {
        angularVelocity = p.angularVelocity,
        angularVelocity3D = p.angularVelocity3D,
        axisOfRotation = p.axisOfRotation,
        position = p.position,
        randomSeed = p.randomSeed,
        remainingLifetime = p.remainingLifetime,
        rotation = p.rotation,
        rotation3D = p.rotation3D,
        startColor = p.startColor,
        startLifetime = p.startLifetime,
        startSize = p.startSize,
        startSize3D = p.startSize3D,
        velocity = p.velocity,
    };

    /// <summary>
    /// Overwrites only the stored values; anything else in p keeps what it had.
    /// </summary>
    public readonly void WriteTo(ref ParticleSystem.Particle p)
    {
        p.angularVelocity = angularVelocity;
        p.angularVelocity3D = angularVelocity3D;
        p.axisOfRotation = axisOfRotation;
        p.position = position;
        p.randomSeed = randomSeed;
        p.remainingLifetime = remainingLifetime;
        p.rotation = rotation;
        p.rotation3D = rotation3D;
        p.startColor = startColor;
        p.startLifetime = startLifetime;
        p.startSize = startSize;
        p.startSize3D = startSize3D;
        p.velocity = velocity;
    }
}

/// <summary>A stored snapshot of particles.</summary>
public class ParticlesArray : SettingsAsset
{
    public SerializableParticle[] particles = Array.Empty<SerializableParticle>();

    /// <summary>
    /// Replaces the old snapshot with a new array. The count is limited to the source, so asking
    /// for 10 from an array of 4 stores 4, and a negative count stores none.
    /// </summary>
    public void FromParticles(ParticleSystem.Particle[] source, int count)
    {
        count = Math.Clamp(count, 0, source.Length);
        particles = new SerializableParticle[count];
        for (int i = 0; i < count; i++) particles[i] = SerializableParticle.From(source[i]);
    }

    /// <summary>
    /// Returns an array of the full requested size, of which only the first particleCount entries
    /// are filled. A negative size gives an empty array.
    /// </summary>
    public ParticleSystem.Particle[] ToParticles(int maxParticleCount, out int particleCount)
    {
        var array = new ParticleSystem.Particle[Math.Max(0, maxParticleCount)];
        ToParticles(ref array, out particleCount);
        return array;
    }

    public void ToParticles(ref ParticleSystem.Particle[] array, out int particleCount)
    {
        // The smaller length wins: 100 stored particles and room for 60 copy the first 60. The
        // array is never resized, and entries past the count stay untouched.
        particleCount = Math.Min(particles.Length, array.Length);
        for (int i = 0; i < particleCount; i++) particles[i].WriteTo(ref array[i]);
    }
}

/// <summary>Restores a stored particle snapshot into the object's particle system.</summary>
public class ParticlesSystemState : Behaviour
{
    public ParticlesArray? particleArray;

    public void Capture() => Log.Warning("Particles system state capture save not implemented yet in build...");

    public void Restore()
    {
        if (particleArray == null)
        {
            Log.Warning("No ParticleArray asset to load from");
            return;
        }
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        // Sized by the system's own limit, so a larger snapshot is cut to fit. The count tells
        // SetParticles how many entries are real.
        var array = particleArray.ToParticles(ps.main.maxParticles, out int count);
        ps.SetParticles(array, count);
        Log.Info("State restored from asset " + particleArray.name);
    }
}
