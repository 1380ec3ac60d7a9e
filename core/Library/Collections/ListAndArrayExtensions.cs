using System.Globalization;
using System.Text;

namespace Drovan.Core;

/// <summary>What an absolute index past the end of a list of lists means.</summary>
public enum IndexCyclingOption
{
    None = 0,
    CycleOnAllSet = 1,
    CycleOnLastSet = 2,
}

/// <summary>Helpers over lists and arrays: random picks, removal, add-once, safe access, lookups.</summary>
public static class ListAndArrayExtensions
{
    /// <summary>x is the element already in the list, y the candidate.</summary>
    public delegate bool Equals<T>(T x, T y);

    /// <summary>The element, its index in the array, and the running number of the call.</summary>
    public delegate void ForEachRandomElementAction<T>(T element, int index, int rank);

    // ---------------------------------------------------------------- random picks and shuffles

    public static T? GetRandomElement<T>(this List<T> list, System.Random? random = null)
    {
        if (list.Count == 0) return default;
        return list[RandomInt.Range(0, list.Count - 1, random)];
    }

    /// <summary>From a random start, the first element upwards (wrapping) that the excluded sequence does not hold.</summary>
    public static bool GetRandomElementNotIn<T>(this T[] array, IEnumerable<T> excluded, out T? element, System.Random? random = null)
    {
        element = default;
        int n = array.Length;
        if (n == 0) return false;
        int start = RandomInt.Range(0, n - 1, random);
        for (int k = 0; k < n; k++)
        {
            element = array[(start + k) % n];
            if (!excluded.Contains(element)) return true;
        }
        return false;
    }

    /// <summary>
    /// Calls the action for countOfElements elements (-1: the array's length): every full pass visits
    /// each element once in a random order; a last partial pass picks elements spread over the array.
    /// </summary>
    public static void ForEachRandomElement<T>(this T[] array, ForEachRandomElementAction<T> action, int countOfElements = -1, System.Random? random = null)
    {
        int n = array.Length;
        int k = countOfElements == -1 ? n : countOfElements;
        if (n == 0 || k <= 0) return;
        if (k == 1)
        {
            int index = RandomInt.Range(0, n - 1, random);
            action(array[index], index, 0);
            return;
        }

        int rank = 0;
        int[]? all = null;
        while (k > 0)
        {
            int[] indices;
            if (k >= n)
            {
                if (all == null)
                {
                    all = new int[n];
                    for (int i = 0; i < n; i++) all[i] = i;
                }
                all.Shuffle(random);
                indices = all;
                k -= n;
            }
            else
            {
                indices = new int[k];
                float step = (float)n / k;
                float p = 0f;
                for (int i = 0; i < k; i++)
                {
                    int low = Math.Min((int)MathF.Ceiling(p), n - 1);
                    float r = RandomFloat.Range(0f, step, random);
                    int high = Math.Min((int)MathF.Floor(p + r), n - 1);
                    indices[i] = high <= low ? low : RandomInt.Range(low, high, random);
                    p += step;
                }
                indices.Shuffle(random);
                k = 0;
            }
            for (int i = 0; i < indices.Length; i++)
            {
                int index = indices[i];
                action(array[index], index, rank++);
            }
        }
    }

    /// <summary>In place; every partner is drawn over the whole array.</summary>
    public static void Shuffle<T>(this T[] array, System.Random? random = null)
    {
        int n = array.Length;
        for (int i = 0; i < n; i++)
        {
            int j = RandomInt.Range(0, n - 1, random);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>In place, forward Fisher-Yates.</summary>
    public static void Shuffle<T>(this List<T> list, System.Random? random = null)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int j = RandomInt.Range(i, n - 1, random);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static T[] ToShuffledArray<T>(this T[] array, System.Random? random = null)
    {
        var copy = (T[])array.Clone();
        copy.Shuffle(random);
        return copy;
    }

    public static List<T> ToShuffledList<T>(this List<T> list, System.Random? random = null)
    {
        var copy = new List<T>(list);
        copy.Shuffle(random);
        return copy;
    }

    // ---------------------------------------------------------------- access that never fails

    public static T? GetAtOrNull<T>(this List<T> list, int index) => index >= 0 && index < list.Count ? list[index] : default;

    public static T? GetAtOrNull<T>(this T[] array, int index) => index >= 0 && index < array.Length ? array[index] : default;

    public static T? First<T>(this List<T> list) => list.Count > 0 ? list[0] : default;

    public static T? Last<T>(this List<T> list) => list.Count > 0 ? list[list.Count - 1] : default;

    public static T? Last<T>(this T[] array) => array.Length > 0 ? array[array.Length - 1] : default;

    public static T? BeforeLast<T>(this List<T> list) => list.Count > 1 ? list[list.Count - 2] : default;

    public static T? BeforeBeforeLast<T>(this List<T> list) => list.Count > 2 ? list[list.Count - 3] : default;

    public static T? PopLast<T>(this List<T> list)
    {
        if (list.Count == 0) return default;
        T last = list[list.Count - 1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    public static void RemoveLast<T>(this List<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }

    // ---------------------------------------------------------------- adding, removing, resizing

    public static bool AddOnlyOnce<T>(this List<T> list, T element)
    {
        if (list.Contains(element)) return false;
        list.Add(element);
        return true;
    }

    public static void AddOnlyOnce<T>(this List<T> list, T element, Equals<T> comparer)
    {
        for (int i = 0; i < list.Count; i++)
            if (comparer(list[i], element)) return;
        list.Add(element);
    }

    public static void AddRangeOnlyOnce<T>(this List<T> list, IEnumerable<T> elements)
    {
        foreach (T element in elements) list.AddOnlyOnce(element);
    }

    public static void AddRangeOnlyOnce<T>(this List<T> list, IEnumerable<T> elements, Equals<T> comparer)
    {
        foreach (T element in elements) list.AddOnlyOnce(element, comparer);
    }

    public static void AddMultiple<T>(this List<T> list, params T[] elements) => list.AddRange(elements);

    /// <summary>Removes the first equal element, or appends the element when there is none.</summary>
    public static void AddOrRemove<T>(this List<T> list, T element)
    {
        int index = list.IndexOf(element);
        if (index >= 0) list.RemoveAt(index);
        else list.Add(element);
    }

    /// <summary>Removes every occurrence of every element the sequence holds.</summary>
    public static void RemoveRange<T>(this List<T> list, IEnumerable<T> elements)
    {
        var toRemove = new List<T>(elements);
        list.RemoveAll(toRemove.Contains);
    }

    /// <summary>The distinct elements at the places of their first occurrence; a list below two elements is returned itself.</summary>
    public static List<T> RemoveDuplicates<T>(this List<T> list)
    {
        if (list.Count < 2) return list;
        var result = new List<T>(list.Count);
        foreach (T element in list)
            if (!result.Contains(element)) result.Add(element);
        return result;
    }

    /// <summary>
    /// Removes, for each filtering element, the first equal element still present. The input is never
    /// changed: a copy is returned when something was removed, the input itself otherwise.
    /// </summary>
    public static List<T> FilterElementsNotIn<T>(this List<T> list, IEnumerable<T> filteringList)
    {
        List<T> result = list;
        foreach (T filter in filteringList)
        {
            int index = result.IndexOf(filter);
            if (index < 0) continue;
            if (ReferenceEquals(result, list)) result = new List<T>(list);
            result.RemoveAt(index);
        }
        return result;
    }

    /// <summary>Constant-time removal: the last element takes the removed one's place.</summary>
    public static void RemoveBySwappingWithLast<T>(this List<T> list, int index)
    {
        int count = list.Count;
        if (count == 0) return;
        if (count == 1)
        {
            list.Clear();
            return;
        }
        list[index] = list[count - 1];
        list.RemoveAt(count - 1);
    }

    public static void Resize<T>(this List<T> list, int size, T fill)
    {
        if (size < 0) size = 0;
        if (size < list.Count)
        {
            list.RemoveRange(size, list.Count - size);
            return;
        }
        if (list.Capacity < size) list.Capacity = size;
        while (list.Count < size) list.Add(fill);
    }

    /// <summary>Grows with one value made by the parameterless constructor: every new slot holds that same value.</summary>
    public static void Resize<T>(this List<T> list, int size) where T : new()
    {
        list.Resize(size, size > list.Count ? new T() : default!);
    }

    public static T GetOrCreate<T>(this List<T> list, Func<T, bool> predicate, Action<T>? onCreate = null) where T : new()
    {
        foreach (T element in list)
            if (predicate(element)) return element;
        var created = new T();
        onCreate?.Invoke(created);
        list.Add(created);
        return created;
    }

    // ---------------------------------------------------------------- searching

    public static int IndexOf<T>(this List<T> list, Func<T, bool> predicate)
    {
        for (int i = 0; i < list.Count; i++)
            if (predicate(list[i])) return i;
        return -1;
    }

    public static int IndexOf<T>(this T[] array, T element)
    {
        for (int i = 0; i < array.Length; i++)
            if (object.Equals(array[i], element)) return i;
        return -1;
    }

    public static bool Contains<T>(this T[] array, T element) => array.IndexOf(element) != -1;

    public static bool TryFindItem<T>(this List<T> list, Func<T, bool> predicate, out T? result, out int index)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!predicate(list[i])) continue;
            result = list[i];
            index = i;
            return true;
        }
        result = default;
        index = -1;
        return false;
    }

    /// <summary>Searches the lists in order; the absolute index counts the elements of the lists before.</summary>
    public static bool TryFindSubItem<T>(this IReadOnlyList<List<T>> lists, Func<T, bool> predicate, out T? result, out int outAbsoluteIndex)
    {
        int offset = 0;
        for (int i = 0; i < lists.Count; i++)
        {
            if (lists[i].TryFindItem(predicate, out result, out int index))
            {
                outAbsoluteIndex = offset + index;
                return true;
            }
            offset += lists[i].Count;
        }
        result = default;
        outAbsoluteIndex = -1;
        return false;
    }

    /// <summary>
    /// The element at an absolute index through a list of lists. Past the end, CycleOnAllSet wraps round
    /// all elements and CycleOnLastSet cycles through the last list. False when the index lands nowhere
    /// (also when the lists to cycle through are empty).
    /// </summary>
    public static bool TryGetSubItemAt<T>(this IReadOnlyList<List<T>> lists, int absoluteIndex, out T? result, IndexCyclingOption indexCyclingOption = IndexCyclingOption.None)
    {
        if (Locate(lists, absoluteIndex, indexCyclingOption, out int listIndex, out int index))
        {
            result = lists[listIndex][index];
            return true;
        }
        result = default;
        return false;
    }

    /// <summary>The index inside the list in which the absolute index lands after cycling; -1 when it lands nowhere.</summary>
    public static int ClampCyclingIndex<T>(this IReadOnlyList<List<T>> lists, int index, IndexCyclingOption indexCyclingOption)
    {
        if (indexCyclingOption == IndexCyclingOption.None)
            throw new ArgumentException("indexCyclingOption must not be IndexCyclingOption.None");
        return Locate(lists, index, indexCyclingOption, out _, out int inner) ? inner : -1;
    }

    private static bool Locate<T>(IReadOnlyList<List<T>> lists, int absoluteIndex, IndexCyclingOption option, out int listIndex, out int index)
    {
        listIndex = -1;
        index = -1;
        int count = lists.Count;
        if (count == 0 || absoluteIndex < 0) return false;

        int remaining = absoluteIndex;
        int total = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < count; i++)
            {
                int listCount = lists[i].Count;
                if (remaining < listCount)
                {
                    listIndex = i;
                    index = remaining;
                    return true;
                }
                remaining -= listCount;
                total += listCount;
            }
            switch (option)
            {
                case IndexCyclingOption.CycleOnAllSet:
                    if (pass > 0 || total == 0) return false;
                    // Whole rounds change nothing: walk once more with what is left of the last round.
                    remaining %= total;
                    break;
                case IndexCyclingOption.CycleOnLastSet:
                    int lastCount = lists[count - 1].Count;
                    if (lastCount == 0) return false;
                    listIndex = count - 1;
                    index = remaining % lastCount;
                    return true;
                default:
                    return false;
            }
        }
        return false;
    }

    // ---------------------------------------------------------------- arrays and sequences

    public static void ForEach<T>(this T[] array, Action<T> action)
    {
        for (int i = 0; i < array.Length; i++) action(array[i]);
    }

    public static T[] Filter<T>(this T[] array, Func<T, bool> filterFunc)
    {
        var result = new List<T>(array.Length);
        foreach (T element in array)
            if (filterFunc(element)) result.Add(element);
        return result.ToArray();
    }

    public static T[] Append<T>(this T[]? array, T value)
    {
        if (array == null) return new[] { value };
        var result = new T[array.Length + 1];
        Array.Copy(array, result, array.Length);
        result[array.Length] = value;
        return result;
    }

    /// <summary>y itself when x is missing, else a new array of x then y.</summary>
    public static T[] Concat<T>(this T[]? x, T[] y)
    {
        if (x == null) return y;
        var result = new T[x.Length + y.Length];
        Array.Copy(x, result, x.Length);
        Array.Copy(y, 0, result, x.Length, y.Length);
        return result;
    }

    /// <summary>A new array of clones (call it by its class name: arrays have their own Clone()).</summary>
    public static T[] Clone<T>(this T[] array) where T : ICloneable
    {
        var result = new T[array.Length];
        for (int i = 0; i < array.Length; i++) result[i] = array[i] == null ? default! : (T)array[i].Clone();
        return result;
    }

    /// <summary>A lazy sequence of clones: each enumeration clones again.</summary>
    public static IEnumerable<T> Clone<T>(this IEnumerable<T> source) where T : ICloneable
    {
        foreach (T element in source) yield return element == null ? default! : (T)element.Clone();
    }

    /// <summary>Stable in-place sort by descending key (a bubble sort over keys computed once).</summary>
    public static T[] FastOrderByDescending<T, TKey>(this T[] arr, Func<T, TKey> keySelector, IComparer<TKey>? comparer = null)
    {
        comparer ??= Comparer<TKey>.Default;
        int n = arr.Length;
        if (n == 0) return arr;
        var keys = new TKey[n];
        for (int i = 0; i < n; i++) keys[i] = keySelector(arr[i]);
        for (int pass = 0; pass < n; pass++)
        {
            for (int j = 0; j < n - 1; j++)
            {
                if (comparer.Compare(keys[j], keys[j + 1]) >= 0) continue;
                (keys[j], keys[j + 1]) = (keys[j + 1], keys[j]);
                (arr[j], arr[j + 1]) = (arr[j + 1], arr[j]);
            }
        }
        return arr;
    }

    /// <summary>Element texts joined by the separator; "" for a missing list, `empty` for an empty one.</summary>
    public static string ToCsvString<T>(this List<T>? list, string separator = ", ", string empty = "")
    {
        if (list == null) return "";
        if (list.Count == 0) return empty;
        if (list.Count == 1) return TextOf(list[0]);
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) sb.Append(separator);
            sb.Append(TextOf(list[i]));
        }
        return sb.ToString();
    }

    private static string TextOf<T>(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
