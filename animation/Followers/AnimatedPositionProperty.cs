namespace Drovan.Animation;

/// <summary>Places its object per axis between two world points by three animated factors, after the frame's animation.</summary>
public class AnimatedPositionProperty : Behaviour
{
    public bool isActiveInEditor;
    public float _previousX;
    public float _previousY;
    public float _previousZ;
    public float x;
    public float y;
    public float z;
    public Vector3 startPosition;
    public Vector3 endPosition;

    protected override void LateUpdate() => UpdatePosition();

    public void UpdatePosition()
    {
        if (x == _previousX && y == _previousY && z == _previousZ) return;
        transform.position = new Vector3(
            Mathf.Lerp(startPosition.x, endPosition.x, x),
            Mathf.Lerp(startPosition.y, endPosition.y, y),
            Mathf.Lerp(startPosition.z, endPosition.z, z));
        _previousX = x;
        _previousY = y;
        _previousZ = z;
    }
}
