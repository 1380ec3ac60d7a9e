namespace Drovan.Foundation;

public static partial class Vector3Extensions
{
    /// <summary>The direction expressed in the space of the transform's parent; unchanged without a parent.</summary>
    public static Vector3 ToLocalVector(this Vector3 v, Transform transform)
    {
        Transform? parent = transform.parent;
        return parent != null ? parent.InverseTransformDirection(v) : v;
    }
}
