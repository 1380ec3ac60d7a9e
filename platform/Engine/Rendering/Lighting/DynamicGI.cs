namespace Engine;

/// <summary>Environment lighting refresh; the backend reads the render settings every frame, so this only counts.</summary>
public static class DynamicGI
{
    public static int environmentUpdates { get; private set; }
    public static void UpdateEnvironment() => environmentUpdates++;
}
