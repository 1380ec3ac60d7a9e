namespace Engine;

/// <summary>Which coordinates a path uses: all three, or the xy or xz plane (the other coordinate is kept at 0).</summary>
public enum PathSpace
{
    xyz = 0,
    xy = 1,
    xz = 2,
}
