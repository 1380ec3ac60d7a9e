using System.Collections;

namespace Drovan.Presentation;

/// <summary>
/// Destroys its effect object once every particle system under it has stopped, optionally stopping their
/// emission after a delay. An effect without any active system is destroyed at once.
/// </summary>
public class ParticleAutoDestroy : Behaviour
{
    public float stopEmissionAfter = 0f;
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
            ps.main.stopAction = ParticleSystemStopAction.Callback;
            ps.sceneObject.AddComponent<ParticleAutoDestroyCallbackListener>().Initialize(ps, this);
        }
        if (stopEmissionAfter > 0f) StartCoroutine(StopEmissionLater());
    }

    private IEnumerator StopEmissionLater()
    {
        yield return new WaitForSeconds(stopEmissionAfter);
        for (int i = 0; i < allSystems.Count; i++)
            if (allSystems[i] != null) allSystems[i].Stop(true, ParticleSystemStopBehavior.StopEmitting);
    }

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

    public void Initialize(ParticleSystem system, ParticleAutoDestroy owner)
    {
        ps = system;
        particleAutoDestroy = owner;
    }

    public void OnParticleSystemStopped()
    {
        // Several listeners may share an object: each reports its own system once it has stopped.
        if (ps == null || particleAutoDestroy == null || !ps.isStopped) return;
        particleAutoDestroy.OnParticleSystemHasStopped(ps);
    }
}
