namespace Drovan.Core;

public static class CheckIf
{
    /// <summary>True when any value is null or a destroyed engine object.</summary>
    public static bool AnyNull(params object?[]? values)
    {
        if (values == null) return true;
        foreach (object? value in values)
        {
            if (value == null) return true;
            if (value is EngineObject engineObject && engineObject == null) return true;
        }
        return false;
    }
}
