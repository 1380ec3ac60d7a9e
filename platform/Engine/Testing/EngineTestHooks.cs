namespace Engine;

/// <summary>
/// Engine internals that tests and benchmarks outside the engine reach for: what a drawing backend reads of the
/// render model (the renderers drawn, their materials without copying, each kind of renderer's geometry), to walk a
/// frame as the window would; and a switch of the physics simulation. Not for game code.
/// </summary>
public static class EngineTestHooks
{
    /// <summary>The renderers the backend considers: those on active objects, switched on or off, in the order they came in.</summary>
    public static IReadOnlyList<Renderer> Renderers => RenderPipeline.renderers;

    /// <summary>The renderer's material at the index, or null past its materials or where one is missing.</summary>
    public static Material? MaterialAt(Renderer renderer, int index) => renderer.MaterialAt(index);

    public static int MaterialCount(Renderer renderer) => renderer.materialCount;

    /// <summary>Whether the material is drawn in the transparent pass, back to front.</summary>
    public static bool IsTransparent(Material material) => material.isTransparent;

    /// <summary>The mesh a mesh renderer draws: its filter's mesh.</summary>
    public static Mesh? DrawnMesh(MeshRenderer renderer) => renderer.DrawnMesh();

    /// <summary>The skinned mesh posed by its bones, as the backend draws it.</summary>
    public static Mesh? PosedMesh(SkinnedMeshRenderer renderer) => renderer.PosedMesh();

    /// <summary>Appends the sprite's quads in local space, four corners each (see <see cref="SpriteRenderer"/>).</summary>
    public static void BuildQuads(SpriteRenderer renderer, List<Vector3> positions, List<Vector2> uvs) => renderer.BuildQuads(positions, uvs);

    /// <summary>Fills the list with the line's or trail's drawn points in world space, oldest or first at 0; returns their number.</summary>
    public static int WorldPoints(StripRenderer renderer, List<Vector3> into) => renderer.WorldPoints(into);

    /// <summary>The system's particle buffer, live particles first (<see cref="ParticleSystem.particleCount"/> of them).</summary>
    public static ParticleSystem.Particle[] RawParticles(ParticleSystem system) => system.rawParticles;

    /// <summary>Keeps a body that has been simulated once from ever being put to sleep.</summary>
    public static void KeepAwake(Rigidbody body) => body.sim!.DeactivationTime = TimeSpan.MaxValue;
}
