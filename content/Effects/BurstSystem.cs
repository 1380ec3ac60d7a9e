namespace Drovan.Content;

/// <summary>What the sparks and the smoke share: a one-shot system in local space that emits nothing by itself.</summary>
internal static class BurstSystem
{
    /// <summary>
    /// A system under the parent; with <paramref name="burst"/> above 0, a Play throws about that many at once,
    /// otherwise only an Emit brings particles.
    /// </summary>
    public static ParticleSystem Make(Transform parent, string name, float duration, int maxParticles, int burst)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        var ps = o.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.playOnAwake = false;
        main.duration = duration;
        main.maxParticles = maxParticles;
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.emission.rateOverTime = 0f;
        if (burst > 0) ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, new MinMaxCurve(burst * 0.8f, burst * 1.2f)) });
        return ps;
    }
}
