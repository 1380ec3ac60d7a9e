namespace Drovan.Core;

/// <summary>Snaps targets to a source's world position (and rotation) when it starts.</summary>
public class CopyPositionAtStart : Behaviour
{
    public Transform? sourceTransform;
    public Transform?[] targetTransforms = Array.Empty<Transform?>();
    public bool copyRotation;
    public bool activeInEditor;

    protected override void Start()
    {
        CopyPosition();
    }

    public void CopyPosition()
    {
        if (sourceTransform == null || targetTransforms == null || targetTransforms.Length == 0) return;
        Vector3 position = sourceTransform.position;
        Quaternion rotation = sourceTransform.rotation;
        foreach (Transform? target in targetTransforms)
        {
            if (target == null) continue;
            if (target.position != position) target.position = position;
            if (copyRotation && target.rotation != rotation) target.rotation = rotation;
        }
    }
}
