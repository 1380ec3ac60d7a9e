using System.Collections;

namespace Drovan.Core;

public static class EnumerableExtensions
{
    /// <summary>The first element of type T that the predicate accepts; elements of other types are skipped.</summary>
    public static T? Find<T>(this IEnumerable source, Func<T, bool>? predicate = null)
    {
        foreach (object? element in source)
            if (element is T typed && (predicate == null || predicate(typed))) return typed;
        return default;
    }
}
