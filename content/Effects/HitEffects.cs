/*
 * Builds one object with two fixed arrays of particle systems as its children, and activates it
 * only when both arrays are full, so the component does not wake with empty slots.
 */
namespace Drovan.Content;

/// <summary>The level's pool of spark and smoke systems (<see cref="Drovan_HitEffects"/>), under the given parent.</summary>
public static class HitEffects
{
    public const string Name = "Hit Effects";
    public const int SparkSystems = 6;
    public const int SmokeSystems = 6;

    public static Drovan_HitEffects Build(Transform parent)
    {
        var o = new SceneObject(Name);
        o.SetActive(false);
        o.transform.SetParent(parent, false);
        var fx = o.AddComponent<Drovan_HitEffects>();
        fx.sparks = new ParticleSystem[SparkSystems];
        // Names count from 1 and the array from 0, so "Sparks 1" is at index 0.
        for (int i = 0; i < SparkSystems; i++) fx.sparks[i] = Sparks.Build(o.transform, "Sparks " + (i + 1));
        fx.smoke = new ParticleSystem[SmokeSystems];
        for (int i = 0; i < SmokeSystems; i++) fx.smoke[i] = Smoke.Build(o.transform, "Smoke " + (i + 1));
        o.SetActive(true);
        return fx;
    }
}
