namespace Drovan.Foundation;

public static partial class RandomFloat
{
    /// <summary>A random point on the unit circle.</summary>
    public static Vector2 onUnitCircle
    {
        get
        {
            float a = EngineRandom.Range(0f, 6.2831855f);
            return new Vector2(MathF.Sin(a), MathF.Cos(a));
        }
    }
}
