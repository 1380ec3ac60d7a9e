/*
 * Draws one of an enum's declared values; names sharing a number count separately.
 */
namespace Drovan.Core;

public static class EnumUtils
{
    public static T GetRandomEnumValue<T>() where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        return values[RandomInt.Range(0, values.Length - 1)];
    }
}
