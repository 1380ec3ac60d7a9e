namespace Drovan.Foundation;

/// <summary>The six axis directions.</summary>
public enum AxisDirection
{
    Forward = 0,
    Back = 1,
    Up = 2,
    Down = 3,
    Left = 4,
    Right = 5,
}
