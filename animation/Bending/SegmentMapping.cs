namespace Drovan.Animation;

/// <summary>The part of a path, in path time, that receives the source axis.</summary>
[Serializable]
public struct SegmentMapping
{
    public float start;
    public float length;
}
