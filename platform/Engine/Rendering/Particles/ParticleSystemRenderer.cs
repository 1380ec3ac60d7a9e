namespace Engine;

public enum ParticleSystemRenderMode { Billboard = 0, Stretch = 1, HorizontalBillboard = 2, VerticalBillboard = 3, Mesh = 4, None = 5 }

/// <summary>How a particle system is drawn (camera-facing quads with this renderer's material).</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private static Material? defaultParticleMaterial;
    public ParticleSystemRenderMode renderMode = ParticleSystemRenderMode.Billboard;
    public float maxParticleSize = 0.5f;
    public float minParticleSize;
    public float lengthScale = 2f;
    public Mesh? mesh;

    public ParticleSystemRenderer() { sharedMaterial = DefaultMaterial; }

    internal static Material DefaultMaterial => defaultParticleMaterial ? defaultParticleMaterial! : (defaultParticleMaterial = new Material(Shader.Find("Particles/Standard Unlit")) { name = "Default-Particle" });
}
