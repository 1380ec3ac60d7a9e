namespace Drovan.Animation;

/// <summary>How a straight source is read: its axis from start to end, a per-axis factor and an offset.</summary>
[Serializable]
public struct SourceMapping
{
    public Vector3 start;
    public Vector3 end;
    public Vector3 multiply;
    public Vector3 offset;
}
