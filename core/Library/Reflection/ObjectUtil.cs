namespace Drovan.Core;

public static class ObjectUtil
{
    public static void Swap<T>(ref T a, ref T b)
    {
        (a, b) = (b, a);
    }
}
