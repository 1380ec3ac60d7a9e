namespace Drovan.Game;

/// <summary>Copies the world X of a source node.</summary>
public class Drovan_CopyXPositionFromTransform : UpdateableBehaviour
{
    public Transform? sourceTransform;

    protected override void OnUpdate()
    {
        if (sourceTransform == null) return;
        var p = transform.position;
        transform.position = new Vector3(sourceTransform.position.x, p.y, p.z);
    }
}
