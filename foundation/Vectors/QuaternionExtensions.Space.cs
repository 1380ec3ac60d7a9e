namespace Drovan.Foundation;

public static partial class QuaternionExtensions
{
    /// <summary>Applies an Euler rotation about the object's own axes (Self) or about the world axes (World).</summary>
    public static Quaternion Rotate(this Quaternion q, Vector3 eulerAngles, Space relativeTo)
    {
        Quaternion r = Quaternion.Euler(eulerAngles);
        return relativeTo == Space.Self ? q * r : q * Quaternion.Inverse(q) * r * q;
    }
}
