namespace Drovan.Foundation;

public static partial class QuaternionExtensions
{
    /// <summary>The rotation that takes from to to in from's frame.</summary>
    public static Quaternion FromToRotation(this Quaternion from, Quaternion to) => Quaternion.Inverse(from) * to;
}
