/*
 * Stores particles as plain serializable values in an asset and turns them back into engine
 * particles. FromParticles fills the snapshot through SerializableParticle.From, and both
 * ToParticles overloads write it out through WriteTo. The three copy steps share one list of
 * values, so a new field must be added to the struct, to From and to WriteTo.
 */
namespace Drovan.Presentation;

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
    /// Writes into the caller's particle in place, leaving values that are not stored here
    /// unchanged.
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

    public void FromParticles(ParticleSystem.Particle[] source, int count)
    {
        // Keeps the count within the source: -1 becomes 0, and 10 with a source of 4 becomes 4.
        count = Math.Clamp(count, 0, source.Length);
        particles = new SerializableParticle[count];
        for (int i = 0; i < count; i++) particles[i] = SerializableParticle.From(source[i]);
    }

    public ParticleSystem.Particle[] ToParticles(int maxParticleCount, out int particleCount)
    {
        // A negative maximum would throw when creating the array, so it becomes an empty one.
        var array = new ParticleSystem.Particle[Math.Max(0, maxParticleCount)];
        ToParticles(ref array, out particleCount);
        return array;
    }

    public void ToParticles(ref ParticleSystem.Particle[] array, out int particleCount)
    {
        // Stops at the shorter array. The caller must use particleCount, as later entries hold no
        // snapshot data.
        particleCount = Math.Min(particles.Length, array.Length);
        for (int i = 0; i < particleCount; i++) particles[i].WriteTo(ref array[i]);
    }
}
