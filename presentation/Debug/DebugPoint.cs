/*
 * Holds settings for a point marker and switches itself to manual updating in Awake; its OnUpdate
 * does nothing.
 */
namespace Drovan.Presentation;

public class DebugPoint : UpdateableBehaviour
{
    public float pointSize = 0.125f;
    public bool frameIndex;
    public float frameIndexOffset;
    public Color color = Color.green;
    public float timeToLive = 1f;

    protected override void Awake()
    {
        base.Awake();
        UpdateMode = UpdateMode.Manual;
    }

    protected override void OnUpdate() { }
}
