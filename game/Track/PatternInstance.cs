namespace Drovan.Game;

/// <summary>One generated block of a pattern track, with its connectors' offsets from its position.</summary>
[Serializable]
public class PatternInstance
{
    public SceneObject? sceneObject;
    public Vector3 size;
    public Vector3 inConnectorWorldDecal;
    public Vector3 outConnectorWorldDecal;

    public Bounds Bounds => new(sceneObject != null ? sceneObject.transform.position : Vector3.zero, size);
}
