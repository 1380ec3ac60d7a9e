/*
 * Joins sequences in argument order into a new list, keeping duplicates.
 */
namespace Drovan.Core;

public static class EnumerableUtility
{
    public static List<T> Concatenate<T>(params IEnumerable<T>[] sequences)
    {
        var result = new List<T>();
        foreach (IEnumerable<T> sequence in sequences) result.AddRange(sequence);
        return result;
    }
}
