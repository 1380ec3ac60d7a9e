namespace Drovan.Foundation;

public static class AxisDirectionExtensions
{
    /// <summary>The unit vector of the direction; unknown values give forward.</summary>
    public static Vector3 ToVector3(this AxisDirection axis) => axis switch
    {
        AxisDirection.Back => new Vector3(0f, 0f, -1f),
        AxisDirection.Up => new Vector3(0f, 1f, 0f),
        AxisDirection.Down => new Vector3(0f, -1f, 0f),
        AxisDirection.Left => new Vector3(-1f, 0f, 0f),
        AxisDirection.Right => new Vector3(1f, 0f, 0f),
        _ => new Vector3(0f, 0f, 1f),
    };
}
