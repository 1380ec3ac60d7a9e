/*
 * Switches itself to manual updating once the base set-up has run, and its update step is empty,
 * so it turns nothing.
 */
namespace Drovan.Animation;

/// <summary>A developer aid; does nothing at run time.</summary>
public class DebugLookAt : UpdateableBehaviour
{
    public Color color = Color.blue;
    public float timeToLive = 1f;
    public float length = 1f;
    public bool frameIndex;
    public bool angle;

    protected override void Awake()
    {
        base.Awake();
        UpdateMode = UpdateMode.Manual;
    }

    protected override void OnUpdate() { }
}
