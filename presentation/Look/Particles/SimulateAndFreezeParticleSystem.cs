namespace Drovan.Presentation;

/// <summary>Simulates its particle system to a time at its first frame and leaves it paused there.</summary>
public class SimulateAndFreezeParticleSystem : Behaviour
{
    public float timeOfFreeze;

    protected override void Start()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.Simulate(timeOfFreeze, true, true);
        ps.Pause(true);
    }
}
