namespace Drovan.Game;

/// <summary>Moves a node in the world by each local move of a source, turned from a yaw pivot's space and amplified.</summary>
public class Drovan_CopyLocalDisplacement : UpdateableBehaviour
{
    public Transform? sourceTransform;
    public Transform? yawPivot;
    public Transform? targetRigidbody;
    public float amplificationFactor = 1f;

    private Vector3 previousSourceLocalPosition;

    protected override void Start()
    {
        base.Start();
        if (sourceTransform != null) previousSourceLocalPosition = sourceTransform.localPosition;
    }

    protected override void OnUpdate()
    {
        if (sourceTransform == null) return;
        var current = sourceTransform.localPosition;
        var d = current - previousSourceLocalPosition;
        previousSourceLocalPosition = current;
        if (d == Vector3.zero || targetRigidbody == null) return;
        var world = yawPivot != null ? yawPivot.TransformVector(d) : d;
        targetRigidbody.position += world * amplificationFactor;
    }
}
