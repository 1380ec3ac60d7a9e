namespace Engine;

public enum ParticleSystemRenderMode { Billboard = 0, Stretch = 1, HorizontalBillboard = 2, VerticalBillboard = 3, Mesh = 4, None = 5 }
public enum ParticleSystemSortMode { None = 0, Distance = 1, OldestInFront = 2, YoungestInFront = 3 }

/// <summary>
/// How a particle system is drawn: camera-facing quads, quads stretched along the velocity, flat or upright
/// quads, or a small mesh per particle, with this renderer's material (a soft round dot by default).
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private static Material? defaultParticleMaterial;
    public ParticleSystemRenderMode renderMode = ParticleSystemRenderMode.Billboard;
    public ParticleSystemSortMode sortMode = ParticleSystemSortMode.None;
    /// <summary>Largest and smallest drawn size of a quad, as a fraction of the viewport's height.</summary>
    public float maxParticleSize = 0.5f;
    public float minParticleSize;
    /// <summary>Stretched quads are this many times their size long, plus <see cref="velocityScale"/> times the speed.</summary>
    public float lengthScale = 2f;
    public float velocityScale;
    public Mesh? mesh;

    public ParticleSystemRenderer() { sharedMaterial = DefaultMaterial; }

    internal static Material DefaultMaterial
    {
        get
        {
            if (defaultParticleMaterial) return defaultParticleMaterial!;
            defaultParticleMaterial = new Material(Shader.Find("Particles/Standard Unlit")) { name = "Default-Particle" };
            defaultParticleMaterial.mainTexture = TextureKit.SoftDot();
            return defaultParticleMaterial;
        }
    }
}
