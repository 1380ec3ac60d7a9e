namespace Engine;

/// <summary>A loaded (or loading) scene's state.</summary>
internal sealed class SceneData
{
    private static int nextHandle;

    public readonly int handle = Interlocked.Increment(ref nextHandle);
    public string name = "";
    public int buildIndex = -1;
    public bool isLoaded;
    /// <summary>While its builder runs: objects exist but nothing of them runs yet.</summary>
    public bool building;
    public bool isPersistent;
    public readonly List<SceneObject> roots = new();
    /// <summary>Objects built here that moved to a loaded scene while the builder ran.</summary>
    public readonly List<SceneObject> movedOut = new();
}
