/// <summary>
/// Pins down how the collection helpers behave, above all at their edges: empty or null input,
/// indexes out of range, duplicates, and whether a result is the same object or a copy. The first
/// class covers searching and indexing, also across a list of lists seen as one long sequence; the
/// second covers editing, copying and sorting; the third covers random choice. The random tests
/// predict results by running a second generator with the same seed, so they fix the number and
/// range of draws and not just the outcome. Changing how a helper draws would therefore break them
/// even if its results stayed equally random.
/// </summary>
public class CollectionLookupTests
{
    /// <summary>
    /// Absolute indexes 0 to 2 fall in the first list and 3 to 6 in the second, so 7 is the first
    /// one past the end. The tests share this object and must not change it.
    /// </summary>
    private static readonly List<List<string>> ThreeAndFour = new()
    {
        new() { "a0", "a1", "a2" },
        new() { "b0", "b1", "b2", "b3" },
    };

    /// <summary>
    /// Past the end, CycleOnAllSet takes the index modulo 7: 12 gives 5, which is b2, and 7000003
    /// gives 3, which is b0. CycleOnLastSet stays in the second list with (index - 3) modulo 4: 9
    /// gives 2, which is b2, and 11 gives 0, which is b0. Without cycling nothing is found.
    /// </summary>
    [Theory]
    [InlineData(0, IndexCyclingOption.None, "a0")]
    [InlineData(5, IndexCyclingOption.None, "b2")]
    [InlineData(5, IndexCyclingOption.CycleOnAllSet, "b2")]
    [InlineData(5, IndexCyclingOption.CycleOnLastSet, "b2")]
    [InlineData(7, IndexCyclingOption.None, null)]
    [InlineData(7, IndexCyclingOption.CycleOnAllSet, "a0")]
    [InlineData(12, IndexCyclingOption.CycleOnAllSet, "b2")]
    [InlineData(7000003, IndexCyclingOption.CycleOnAllSet, "b0")]
    [InlineData(7, IndexCyclingOption.CycleOnLastSet, "b0")]
    [InlineData(8, IndexCyclingOption.CycleOnLastSet, "b1")]
    [InlineData(9, IndexCyclingOption.CycleOnLastSet, "b2")]
    [InlineData(10, IndexCyclingOption.CycleOnLastSet, "b3")]
    [InlineData(11, IndexCyclingOption.CycleOnLastSet, "b0")]
    public void TryGetSubItemAt_walks_and_cycles(int index, IndexCyclingOption option, string? expected)
    {
        bool found = ThreeAndFour.TryGetSubItemAt(index, out string? item, option);
        Assert.Equal(expected != null, found);
        Assert.Equal(expected, item);
    }

    /// <summary>
    /// The result counts from the start of the inner list, not of the whole. With CycleOnAllSet, 9
    /// wraps to 2 in the first list; with CycleOnLastSet, 10 becomes (10 - 3) modulo 4 = 3 in the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(5, IndexCyclingOption.CycleOnAllSet, 2)]
    [InlineData(7, IndexCyclingOption.CycleOnAllSet, 0)]
    [InlineData(9, IndexCyclingOption.CycleOnAllSet, 2)]
    [InlineData(11, IndexCyclingOption.CycleOnLastSet, 0)]
    [InlineData(10, IndexCyclingOption.CycleOnLastSet, 3)]
    public void ClampCyclingIndex_gives_the_index_inside_the_list(int index, IndexCyclingOption option, int expected)
    {
        Assert.Equal(expected, ThreeAndFour.ClampCyclingIndex(index, option));
    }

    [Fact]
    public void ClampCyclingIndex_refuses_no_cycling()
    {
        // Index 1 is within range, so it is the option that is refused and not the index.
        var e = Assert.Throws<ArgumentException>(() => ThreeAndFour.ClampCyclingIndex(1, IndexCyclingOption.None));
        Assert.Equal("indexCyclingOption must not be IndexCyclingOption.None", e.Message);
    }

    [Theory]
    [InlineData(IndexCyclingOption.None)]
    [InlineData(IndexCyclingOption.CycleOnAllSet)]
    [InlineData(IndexCyclingOption.CycleOnLastSet)]
    public void Sets_with_nothing_to_land_on_give_false(IndexCyclingOption option)
    {
        // With no sets at all the out value is the default of its type.
        Assert.False(new List<List<int>>().TryGetSubItemAt(0, out int none, option));
        Assert.Equal(0, none);
        var empties = new List<List<int>> { new(), new() };
        Assert.False(empties.TryGetSubItemAt(3, out _, option));
        var emptyLast = new List<List<int>> { new() { 1 }, new() };
        // One element in total: cycling over all sets wraps 4 to 0 and finds the 1, whereas
        // cycling on the last set has an empty list to cycle in.
        Assert.Equal(option == IndexCyclingOption.CycleOnAllSet, emptyLast.TryGetSubItemAt(4, out int v, option));
        // None is left out because the method throws for it; for the other options -1 means there
        // is no valid index.
        if (option != IndexCyclingOption.None) Assert.Equal(-1, empties.ClampCyclingIndex(3, option));
    }

    /// <summary>
    /// The first list holds one element, so absolute index 2 is position 1 of the second list.
    /// </summary>
    [Fact]
    public void TryGetSubItemAt_takes_arrays_of_lists()
    {
        List<int>[] lists = { new() { 1 }, new() { 2, 3 } };
        Assert.True(lists.TryGetSubItemAt(2, out int v));
        Assert.Equal(3, v);
    }

    /// <summary>
    /// Three elements precede the second list, so b1 is at 3 + 1 = 4. After a failed search both
    /// outputs are reset, to null and -1, and do not keep the earlier hit.
    /// </summary>
    [Fact]
    public void TryFindSubItem_reports_the_absolute_index()
    {
        Assert.True(ThreeAndFour.TryFindSubItem(s => s == "b1", out string? found, out int index));
        Assert.Equal(("b1", 4), (found, index));
        Assert.False(ThreeAndFour.TryFindSubItem(s => s == "zz", out found, out index));
        Assert.Equal((null, -1), (found, index));
    }

    [Fact]
    public void Finding_items()
    {
        var list = new List<int> { 5, 6, 7 };
        Assert.Equal(1, list.IndexOf(x => x > 5));
        Assert.Equal(-1, list.IndexOf(x => x > 9));
        Assert.True(list.TryFindItem(x => x == 7, out int r, out int i));
        Assert.Equal((7, 2), (r, i));
        // r and i still hold 7 and 2 here, so the next check proves that a miss overwrites them.
        Assert.False(list.TryFindItem(x => x == 8, out r, out i));
        Assert.Equal((0, -1), (r, i));

        string?[] array = { "a", null, "b" };
        // Null is a value that can be searched for, not an error.
        Assert.Equal(1, array.IndexOf(null));
        Assert.Equal(2, array.IndexOf("b"));
        Assert.True(array.Contains("a"));
        Assert.False(array.Contains("c"));
    }

    /// <summary>
    /// The first element of the requested type wins, and a predicate is applied to elements of that
    /// type alone, so the boxed numbers never reach StartsWith.
    /// </summary>
    [Fact]
    public void Untyped_find_skips_other_types()
    {
        var mixed = new System.Collections.ArrayList { 1, "one", 2.0, "two" };
        Assert.Equal("one", mixed.Find<string>());
        Assert.Equal("two", mixed.Find<string>(s => s.StartsWith('t')));
        Assert.Null(mixed.Find<Version>());
    }
}

/// <summary>
/// Covers changes to lists and arrays. Many assertions compare references, because callers can
/// depend on whether they get their own collection back or a new one.
/// </summary>
public class CollectionEditTests
{
    private static List<string> L(params string[] items) => new(items);

    /// <summary>
    /// The last element fills the gap, so removal is cheap but order is lost: taking b from a, b,
    /// c, d leaves a, d, c. An index past the end still drops the last element, and an empty list
    /// is left as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c", "d" }, 1, new[] { "a", "d", "c" })]
    [InlineData(new[] { "a", "b", "c", "d" }, 3, new[] { "a", "b", "c" })]
    [InlineData(new[] { "a" }, 0, new string[0])]
    [InlineData(new[] { "a" }, 5, new string[0])]
    [InlineData(new string[0], 0, new string[0])]
    public void RemoveBySwappingWithLast_moves_one_element(string[] items, int index, string[] expected)
    {
        var list = L(items);
        list.RemoveBySwappingWithLast(index);
        Assert.Equal(expected, list);
    }

    /// <summary>
    /// Growing appends the fill value, shrinking cuts from the end, and an equal size changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a" }, 3, new[] { "a", "x", "x" })]
    [InlineData(new[] { "a", "b", "c" }, 1, new[] { "a" })]
    [InlineData(new[] { "a", "b" }, 2, new[] { "a", "b" })]
    [InlineData(new[] { "a", "b" }, 0, new string[0])]
    public void Resize_with_a_fill_value(string[] items, int size, string[] expected)
    {
        var list = L(items);
        list.Resize(size, "x");
        Assert.Equal(expected, list);
    }

    private class Slot
    {
    }

    /// <summary>
    /// One new object is made and used for every added place, so a change made through list[1] also
    /// shows in list[2]. The existing null is kept.
    /// </summary>
    [Fact]
    public void Resize_without_a_fill_shares_one_new_value()
    {
        var list = new List<Slot?> { null };
        list.Resize(3);
        Assert.Equal(3, list.Count);
        Assert.Null(list[0]);
        Assert.NotNull(list[1]);
        Assert.Same(list[1], list[2]);
    }

    /// <summary>
    /// Elements named in the argument are taken out, one occurrence per entry: a, a, b without a
    /// single a leaves a, b. Surplus entries are ignored. If nothing is removed the same list comes
    /// back, so the caller may not assume it owns a copy.
    /// </summary>
    [Fact]
    public void FilterElementsNotIn_copies_only_when_it_removes()
    {
        var list = L("a", "a", "b");
        Assert.Same(list, list.FilterElementsNotIn(new[] { "z" }));
        List<string> filtered = list.FilterElementsNotIn(new[] { "a" });
        Assert.NotSame(list, filtered);
        Assert.Equal(new[] { "a", "b" }, filtered);
        Assert.Equal(new[] { "a", "a", "b" }, list);
        Assert.Equal(new[] { "b" }, list.FilterElementsNotIn(new[] { "a", "a", "a" }));
    }

    [Fact]
    public void Add_once_toggle_and_remove()
    {
        var list = L("a");
        Assert.False(list.AddOnlyOnce("a"));
        Assert.True(list.AddOnlyOnce("b"));
        // Under this comparison B equals the b already present, so nothing is added.
        list.AddOnlyOnce("B", (x, y) => string.Equals(x, y, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(new[] { "a", "b" }, list);
        // Entries are checked against the growing list, so the second c is refused as well as the
        // a that was there before.
        list.AddRangeOnlyOnce(new[] { "c", "c", "a", "d" });
        Assert.Equal(new[] { "a", "b", "c", "d" }, list);
        // E goes in first and then blocks e; C is blocked by the c already there.
        list.AddRangeOnlyOnce(new[] { "E", "e", "C" }, (x, y) => string.Equals(x, y, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(new[] { "a", "b", "c", "d", "E" }, list);

        // The first call adds z and the second removes it again, which leaves the list as it was.
        list.AddOrRemove("z");
        list.AddOrRemove("z");
        Assert.Equal(new[] { "a", "b", "c", "d", "E" }, list);
        list.AddOrRemove("b");
        Assert.Equal(new[] { "a", "c", "d", "E" }, list);

        // The list now has three a's, and RemoveRange takes out all of them, unlike
        // FilterElementsNotIn, which takes one per entry.
        list.AddMultiple("a", "a");
        list.RemoveRange(new[] { "a", "E" });
        Assert.Equal(new[] { "c", "d" }, list);
        // The list is its own argument here, so the method has to cope with the source shrinking
        // while it removes.
        list.RemoveRange(list);
        Assert.Empty(list);
    }

    /// <summary>
    /// A one-element list is returned as it is; a list with repeats yields a new one that keeps the
    /// order of first appearance.
    /// </summary>
    [Fact]
    public void RemoveDuplicates_keeps_first_occurrences()
    {
        var single = L("a");
        Assert.Same(single, single.RemoveDuplicates());
        var list = L("b", "a", "b", "c", "a");
        List<string> distinct = list.RemoveDuplicates();
        Assert.NotSame(list, distinct);
        Assert.Equal(new[] { "b", "a", "c" }, distinct);
    }

    [Fact]
    public void Access_that_never_fails()
    {
        var empty = new List<int>();
        // On an empty list these calls give the default value, where the LINQ methods of the same
        // names would throw.
        Assert.Equal((0, 0, 0, 0), (empty.First(), empty.Last(), empty.BeforeLast(), empty.BeforeBeforeLast()));
        Assert.Equal(0, empty.PopLast());
        // Removing from an empty list does nothing.
        empty.RemoveLast();
        Assert.Null(new string[0].Last());

        var list = L("a", "b", "c");
        Assert.Equal(("a", "c", "b", "a"), (list.First(), list.Last(), list.BeforeLast(), list.BeforeBeforeLast()));
        // A negative index and one equal to the count both give null.
        Assert.Equal(("b", null, null), (list.GetAtOrNull(1), list.GetAtOrNull(-1), list.GetAtOrNull(3)));
        Assert.Equal("c", new[] { "a", "c" }.GetAtOrNull(1));
        Assert.Null(new[] { "a" }.GetAtOrNull(1));
        // PopLast takes c and RemoveLast then takes b, so a alone is left.
        Assert.Equal("c", list.PopLast());
        list.RemoveLast();
        Assert.Equal(new[] { "a" }, list);
    }

    private class Named
    {
        public string name = "";
    }

    /// <summary>
    /// The second delegate sets up a newly made element so that the same search finds it next time.
    /// An existing match is returned without appending anything, which the count of 2 below
    /// confirms.
    /// </summary>
    [Fact]
    public void GetOrCreate_appends_a_new_element_when_none_matches()
    {
        var list = new List<Named> { new() { name = "x" } };
        Assert.Same(list[0], list.GetOrCreate(n => n.name == "x", n => n.name = "never"));
        Named made = list.GetOrCreate(n => n.name == "y", n => n.name = "y");
        Assert.Equal(2, list.Count);
        Assert.Same(made, list[1]);
        Assert.Equal("y", made.name);
    }

    [Fact]
    public void Array_builders()
    {
        int[] five = { 1, 2, 3, 4, 5 };
        // Append builds a new array and leaves the source at five elements.
        int[] six = five.Append(6);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, six);
        Assert.Equal(5, five.Length);
        // A null source counts as empty.
        Assert.Equal(new[] { 9 }, ((int[]?)null).Append(9));

        int[] y = { 7 };
        // With a null first part the second array itself is returned, not a copy, so later changes
        // to y show in the result.
        Assert.Same(y, ((int[]?)null).Concat(y));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 7 }, five.Concat(y));
        Assert.Equal(new[] { 2, 4 }, five.Filter(v => v % 2 == 0));
        int sum = 0;
        five.ForEach(v => sum += v);
        Assert.Equal(15, sum);
        Assert.Equal(new[] { 1, 2, 3 }, EnumerableUtility.Concatenate(new[] { 1 }, new List<int> { 2 }, new[] { 3 }));
    }

    /// <summary>
    /// The static counter covers every Box, so a test has to reset it before counting.
    /// </summary>
    private class Box : ICloneable
    {
        public static int clones;
        public int value;
        public object Clone() { clones++; return new Box { value = value }; }
    }

    [Fact]
    public void Clones()
    {
        Box[] boxes = { new() { value = 1 }, new() { value = 2 } };
        // Called in static form because an array's own Clone method would otherwise be chosen over
        // the extension.
        Box[] copy = ListAndArrayExtensions.Clone(boxes);
        Assert.Equal(new[] { 1, 2 }, copy.Select(b => b.value));
        Assert.NotSame(boxes[0], copy[0]);

        Box.clones = 0;
        // The cast selects the version for sequences, which clones while being enumerated. Nothing
        // is cloned at first, and each Count then runs through both boxes again: 2 + 2 = 4 clones.
        // Callers who need stable copies must store the result.
        IEnumerable<Box> lazy = ((IEnumerable<Box>)boxes).Clone();
        Assert.Equal(0, Box.clones);
        Assert.Equal(2, lazy.Count());
        Assert.Equal(2, lazy.Count());
        Assert.Equal(4, Box.clones);
    }

    /// <summary>
    /// Items b and c share the key 3 and keep their order. The same array is returned, so the
    /// caller's data has been reordered.
    /// </summary>
    [Fact]
    public void FastOrderByDescending_is_stable_and_in_place()
    {
        var items = new[] { (1, "a"), (3, "b"), (3, "c"), (2, "d") };
        var sorted = items.FastOrderByDescending(i => i.Item1);
        Assert.Same(items, sorted);
        Assert.Equal(new[] { "b", "c", "d", "a" }, sorted.Select(i => i.Item2));
        // An inverted comparer turns the descending sort into an ascending one.
        var reversed = new[] { 1, 2, 3 }.FastOrderByDescending(i => i, Comparer<int>.Create((a, b) => b.CompareTo(a)));
        Assert.Equal(new[] { 1, 2, 3 }, reversed);
        Assert.Empty(new int[0].FastOrderByDescending(i => i));
    }

    [Fact]
    public void ToCsvString_cases()
    {
        // Null and empty differ: null gives empty text, and the replacement text is used just for
        // a list without elements.
        Assert.Equal("", ((List<int>?)null).ToCsvString(", ", "none"));
        Assert.Equal("none", new List<int>().ToCsvString(", ", "none"));
        Assert.Equal("5", new List<int> { 5 }.ToCsvString());
        Assert.Equal("1, 2, 3", new List<int> { 1, 2, 3 }.ToCsvString());
        Assert.Equal("5000000000;-1", new List<long> { 5000000000L, -1 }.ToCsvString(";"));
        // A null element adds no text but keeps its place between the separators.
        Assert.Equal("a,,b", new List<string?> { "a", null, "b" }.ToCsvString(","));
    }

    [Fact]
    public void SerializableDictionary_mirrors_into_two_lists()
    {
        var d = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        d.OnBeforeSerialize();
        Assert.Equal(new[] { "a", "b" }, d.GetFieldValue<List<string>>("keys"));
        Assert.Equal(new[] { 1, 2 }, d.GetFieldValue<List<int>>("values"));
        // Clear empties the dictionary but not the two lists, so the next call can rebuild the
        // entries from them.
        d.Clear();
        d.OnAfterDeserialize();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, d);

        // This changes the list held in the object's own field, which leaves two keys and one
        // value. The mismatch must throw, and the two entries restored before must be gone.
        d.GetFieldValue<List<int>>("values")!.RemoveAt(1);
        var e = Assert.Throws<Exception>(() => d.OnAfterDeserialize());
        Assert.Equal("there are 2 keys and 1 values after deserialization. Make sure that both key and value types are serializable..", e.Message);
        Assert.Empty(d);
    }
}

/// <summary>
/// Covers random picks, shuffles and visits. Where two generators get the same seed they yield the
/// same numbers, provided the helper makes the same draws as the test.
/// </summary>
public class CollectionRandomTests
{
    /// <summary>
    /// Counts the calls to the two overridden methods; other overloads of Next are not counted.
    /// </summary>
    private sealed class CountingRandom : System.Random
    {
        public int draws;
        public CountingRandom(int seed) : base(seed) { }
        public override int Next(int minValue, int maxValue) { draws++; return base.Next(minValue, maxValue); }
        public override double NextDouble() { draws++; return base.NextDouble(); }
    }

    /// <summary>
    /// An empty list must not advance the generator, while a list of one still costs a draw
    /// although the result is certain. Both affect what a seeded sequence gives afterwards.
    /// </summary>
    [Fact]
    public void GetRandomElement_of_an_empty_list_makes_no_draw()
    {
        var random = new CountingRandom(1);
        Assert.Null(new List<string>().GetRandomElement(random));
        Assert.Equal(0, random.draws);
        Assert.Equal("only", new List<string> { "only" }.GetRandomElement(random));
        Assert.Equal(1, random.draws);
    }

    [Fact]
    public void Seeded_picks_repeat()
    {
        var list = Enumerable.Range(0, 50).ToList();
        var r1 = new System.Random(7);
        var r2 = new System.Random(7);
        // RandomInt.Range includes both bounds, so 0 to 49 covers the 50 elements.
        for (int i = 0; i < 10; i++) Assert.Equal(list.GetRandomElement(r1), list[RandomInt.Range(0, 49, r2)]);
    }

    /// <summary>
    /// The search draws one start index and then walks forward, wrapping at the end. If start is 3
    /// and d is excluded, the result is a, at (3 + 1) modulo 4 = 0.
    /// </summary>
    [Fact]
    public void GetRandomElementNotIn_wraps_from_the_start()
    {
        string[] items = { "a", "b", "c", "d" };
        for (int seed = 0; seed < 20; seed++)
        {
            int start = RandomInt.Range(0, 3, new System.Random(seed));
            Assert.True(items.GetRandomElementNotIn(new[] { items[start] }, out string? e, new System.Random(seed)));
            Assert.Equal(items[(start + 1) % 4], e);

            // With everything excluded the answer is false, yet the out value holds the last
            // element visited, three steps after start. Callers must check the return value before
            // using it.
            Assert.False(items.GetRandomElementNotIn(items, out e, new System.Random(seed)));
            Assert.Equal(items[(start + 3) % 4], e);
        }
        Assert.False(new string[0].GetRandomElementNotIn(new string[0], out string? none));
        Assert.Null(none);
    }

    /// <summary>
    /// The fixed seed makes the check for a changed order repeatable; with a random seed the order
    /// could by chance stay the same.
    /// </summary>
    [Fact]
    public void Shuffles_keep_the_elements_and_leave_copies_alone()
    {
        int[] array = Enumerable.Range(0, 20).ToArray();
        int[] shuffled = array.ToShuffledArray(new System.Random(3));
        Assert.Equal(Enumerable.Range(0, 20), array);
        Assert.Equal(Enumerable.Range(0, 20), shuffled.OrderBy(i => i));
        Assert.NotEqual(array, shuffled);

        var list = Enumerable.Range(0, 20).ToList();
        List<int> shuffledList = list.ToShuffledList(new System.Random(3));
        Assert.Equal(Enumerable.Range(0, 20), list);
        Assert.Equal(Enumerable.Range(0, 20), shuffledList.OrderBy(i => i));
        Assert.NotEqual(list, shuffledList);
    }

    [Fact]
    public void List_shuffle_draws_only_over_the_rest()
    {
        // Forward Fisher-Yates: partner of i drawn in [i, n-1].
        var list = new List<int> { 0, 1, 2, 3, 4 };
        var expected = new List<int>(list);
        // The twin has the same seed as the generator given to Shuffle, so it replays the same
        // draws.
        var twin = new System.Random(11);
        for (int i = 0; i < 5; i++)
        {
            int j = RandomInt.Range(i, 4, twin);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        list.Shuffle(new System.Random(11));
        Assert.Equal(expected, list);
    }

    /// <summary>
    /// Unlike the list version, the partner comes from the full range 0 to 4 at every step. The
    /// same seed can therefore order a list and an array differently, and unifying the two would
    /// change seeded results.
    /// </summary>
    [Fact]
    public void Array_shuffle_draws_over_the_whole_array()
    {
        int[] array = { 0, 1, 2, 3, 4 };
        int[] expected = (int[])array.Clone();
        var twin = new System.Random(11);
        for (int i = 0; i < 5; i++)
        {
            int j = RandomInt.Range(0, 4, twin);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        array.Shuffle(new System.Random(11));
        Assert.Equal(expected, array);
    }

    /// <summary>
    /// Runs one visit over n elements with count k and returns the index and rank of each call. The
    /// values start at 100, so an element passed in place of its index, or the reverse, is noticed.
    /// </summary>
    private static List<(int index, int rank)> Calls(int n, int k, int seed)
    {
        var calls = new List<(int, int)>();
        int[] array = Enumerable.Range(100, n).ToArray();
        array.ForEachRandomElement((e, i, r) =>
        {
            Assert.Equal(100 + i, e);
            calls.Add((i, r));
        }, k, new System.Random(seed));
        return calls;
    }

    [Fact]
    public void ForEachRandomElement_counts()
    {
        // A count of 0, a count of -2 or an empty array gives no calls, whereas -1 below asks for
        // one pass over all elements.
        Assert.Equal(new[] { (0, 0) }, Calls(1, 1, 0));
        Assert.Empty(Calls(0, 3, 0));
        Assert.Empty(Calls(5, 0, 0));
        Assert.Empty(Calls(5, -2, 0));

        for (int seed = 0; seed < 10; seed++)
        {
            var all = Calls(6, -1, seed);
            Assert.Equal(Enumerable.Range(0, 6), all.Select(c => c.index).OrderBy(i => i));
            Assert.Equal(Enumerable.Range(0, 6), all.Select(c => c.rank));

            // Twelve calls on six elements are two full passes: each index appears twice, and the
            // rank runs on from 0 to 11 without restarting.
            var twice = Calls(6, 12, seed);
            Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(2, twice.Count(c => c.index == i)));
            Assert.Equal(Enumerable.Range(0, 12), twice.Select(c => c.rank));
        }
    }

    [Fact]
    public void ForEachRandomElement_partial_pass_takes_one_element_per_slice()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            // k = 2n + 3 with n = 9: two full passes, then one element from each third.
            var calls = Calls(9, 21, seed);
            Assert.Equal(Enumerable.Range(0, 21), calls.Select(c => c.rank));
            Assert.All(Enumerable.Range(0, 9), i => Assert.Equal(2, calls.Take(18).Count(c => c.index == i)));
            // The last three calls may come in any order, so they are sorted first. Dividing by 3
            // gives the slice: indexes 7, 1, 4 become 1, 4, 7 and then 0, 1, 2.
            var last = calls.Skip(18).Select(c => c.index).OrderBy(i => i).ToArray();
            Assert.Equal(new[] { 0, 1, 2 }, last.Select(i => i / 3));
        }
    }

    private enum Colour { Red, Green, Blue }

    /// <summary>
    /// The draws are not seeded. If they are uniform, a given colour is missed 200 times with a
    /// chance of (2/3) to the power 200, roughly 1 in 10 to the power 35.
    /// </summary>
    [Fact]
    public void Random_enum_values_are_declared_constants()
    {
        var seen = new HashSet<Colour>();
        for (int i = 0; i < 200; i++) seen.Add(EnumUtils.GetRandomEnumValue<Colour>());
        Assert.Equal(new[] { Colour.Red, Colour.Green, Colour.Blue }, seen.OrderBy(c => c));
    }
}
