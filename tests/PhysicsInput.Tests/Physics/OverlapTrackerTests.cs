/// <summary>
/// Checks that PhysicsOverlapingColliders turns repeated overlap queries into enter, stay and exit
/// callbacks. Place moves four small spheres into or out of the query volume, and Step runs one
/// update and returns its events as text. The tracker keeps its list between updates, so each
/// result depends on the steps before it. Expected enter and stay order is read from the same
/// engine query, because that order is not fixed by the test. Exits follow after them.
/// </summary>
public class OverlapTrackerTests : HostedTest
{
    private readonly PhysicsOverlapingColliders tracker = new();
    private readonly List<string> events = new();
    private readonly Dictionary<string, SphereCollider> colliders = new();
    /// <summary>
    /// Handed over on every Step; while null, no collider is rejected.
    /// </summary>
    private Predicate<Collider>? filter;

    private static readonly Vector3 Away = new(100, 0, 0);

    public OverlapTrackerTests()
    {
        foreach (var n in new[] { "A", "B", "C", "D" }) colliders[n] = Sphere(n, Away, 0.1f);
    }

    /// <summary>
    /// The letters in present name the spheres put at the origin; the rest go far outside the
    /// volume. Empty text moves all four away. This changes positions only, the tracker learns of
    /// it at the next update.
    /// </summary>
    private void Place(string present)
    {
        foreach (var (name, c) in colliders) c.transform.position = present.Contains(name) ? Vector3.zero : Away;
    }

    private string Step(bool box = false)
    {
        // Cleared first, so the returned text holds the events of this update alone.
        events.Clear();
        if (box)
            tracker.UpdateBoxOverlap(Vector3.zero, Vector3.one, Quaternion.identity, filter,
                c => events.Add("enter " + c.name), c => events.Add("stay " + c.name), c => events.Add("exit " + c.name));
        else
            tracker.UpdateSphereOverlap(Vector3.zero, 1f, filter,
                c => events.Add("enter " + c.name), c => events.Add("stay " + c.name), c => events.Add("exit " + c.name));
        return string.Join(", ", events);
    }

    // The engine's own order of the current overlap (not sorted by anything the test controls).
    private static List<string> QueryOrder(bool box = false)
    {
        // Room for 16, well above the four spheres that can be present, so nothing is cut off.
        var buffer = new Collider[16];
        int n = box
            ? Physics.OverlapBoxNonAlloc(Vector3.zero, Vector3.one, buffer, Quaternion.identity)
            : Physics.OverlapSphereNonAlloc(Vector3.zero, 1f, buffer);
        return buffer.Take(n).Select(c => c.name).ToList();
    }

    /// <summary>
    /// Builds the expected text: found names in query order, each with its word from kind, then the
    /// exits in the order given.
    /// </summary>
    private static string Events(IEnumerable<string> found, Func<string, string> kind, params string[] exits) =>
        string.Join(", ", found.Select(n => kind(n) + " " + n).Concat(exits.Select(n => "exit " + n)));

    private string Kept => string.Join(",", tracker.OverlapList.Select(c => c.name));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scripted_sequence_raises_enter_and_stay_in_query_order_then_exit(bool box)
    {
        Place("AB");
        var q = QueryOrder(box);
        Assert.Equal(Events(q, n => "enter"), Step(box));
        Assert.Equal(string.Join(",", q), Kept);

        Place("BC");
        q = QueryOrder(box);
        // A has left, B was there before and C is new. If the query yields B first, the text is
        // "stay B, enter C, exit A".
        Assert.Equal(Events(q, n => n == "B" ? "stay" : "enter", "A"), Step(box));
        Assert.Equal(string.Join(",", q), Kept);

        Place("");
        // q still holds the names of the previous step; both leave, in the order in which they
        // were kept.
        Assert.Equal(Events(Array.Empty<string>(), n => "", q.ToArray()), Step(box));
        Assert.Equal("", Kept);

        // A has exited before, so it enters anew instead of staying.
        Place("A");
        Assert.Equal("enter A", Step(box));
    }

    [Fact]
    public void Exit_order_follows_the_removals_by_swapping_with_the_last()
    {
        Place("ABC");
        Step();
        var kept = tracker.OverlapList.Select(c => c.name).ToList();
        Place(kept[0]);
        // Finding kept[0] again takes it out of the old list by moving the last entry into its
        // place: [0, 1, 2] becomes [2, 1]. What is left exits in that order.
        Assert.Equal($"stay {kept[0]}, exit {kept[2]}, exit {kept[1]}", Step());
    }

    [Fact]
    public void A_rejected_collider_raises_nothing_and_is_asked_again_while_a_kept_one_is_not()
    {
        var asked = new List<string>();
        bool rejectA = false;
        // D is always rejected. A passes at first and would be rejected later, which shows whether
        // a kept collider is asked again.
        filter = c => { asked.Add(c.name); return c.name != "D" && !(rejectA && c.name == "A"); };
        Place("AD");
        Assert.Equal("enter A", Step());
        rejectA = true;
        Assert.Equal("stay A", Step());
        // D is not kept, so both updates ask about it; A was asked just once, on entering.
        Assert.Equal(2, asked.Count(n => n == "D"));
        Assert.Single(asked, "A");
        Place("A");
        Assert.Equal("stay A", Step());
        Place("");
        Assert.Equal("exit A", Step());
    }

    [Fact]
    public void Callbacks_are_optional_and_the_lists_are_kept_between_steps()
    {
        Place("AB");
        tracker.UpdateSphereOverlap(Vector3.zero, 1f);
        var kept = Kept;
        Assert.Equal(2, tracker.OverlapList.Count);
        Place("");
        // Moving the colliders alone changes nothing in the list; the next update does.
        Assert.Equal(kept, Kept);
        tracker.UpdateSphereOverlap(Vector3.zero, 1f);
        Assert.Equal("", Kept);
    }

    [Fact]
    public void Steps_allocate_nothing_once_warm()
    {
        // Forty spheres in a grid of 4 columns and 10 rows, 0.3 apart, where i / 4 is integer
        // division.
        for (int i = 0; i < 40; i++) Sphere("x" + i, new Vector3(i % 4 * 0.3f, 0, i / 4 * 0.3f), 0.2f);
        // The delegates are created once, outside the measured loop, because creating them there
        // would count as allocation.
        Predicate<Collider> keep = c => c.name != "D";
        Action<Collider> none = c => { };
        void Run(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The centre runs through ten positions from z = 0 to 2.7, so colliders enter,
                // stay and leave during the measurement.
                var centre = new Vector3(0, 0, i % 10 * 0.3f);
                tracker.UpdateBoxOverlap(centre, Vector3.one, Quaternion.identity, keep, none, none, none);
                tracker.UpdateSphereOverlap(centre, 1f, keep, none, none, none);
            }
        }
        // Two full rounds of the ten centres let the lists grow and the code be compiled before
        // the counter is read.
        Run(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
