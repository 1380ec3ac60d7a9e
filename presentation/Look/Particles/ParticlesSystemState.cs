/*
 * Loads a ParticlesArray asset into the particle system on the same object when Restore is called,
 * giving up early if either is missing.
 */
namespace Drovan.Presentation;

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
        // The array has maxParticles entries, but only the first count come from the snapshot.
        var array = particleArray.ToParticles(ps.main.maxParticles, out int count);
        ps.SetParticles(array, count);
        Log.Info("State restored from asset " + particleArray.name);
    }
}
