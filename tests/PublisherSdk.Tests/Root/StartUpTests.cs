/*
 * Tests the SDK root object from creation: the managers it builds, its reaction to a second root
 * or missing settings, and the launch log it writes. CreateRoot triggers the start-up, and the
 * results are read from the root's children, the singleton instances and the log. The launch log
 * is tested by itself, first as split text and then as the entries written from a registered text
 * resource.
 */
using Nubrin;
using NubrinInternal;

public class StartUpTests : SdkRootTest
{
    [Fact]
    public void The_root_creates_its_sub_managers_in_the_fixed_order_then_the_queue_and_the_launch_log()
    {
        var root = CreateRoot();
        var names = new List<string>();
        // Children are listed in the order they were attached, so comparing the names also checks
        // the creation order.
        for (int i = 0; i < root.transform.childCount; i++) names.Add(root.transform.GetChild(i).sceneObject.name);
        Assert.Equal(new[]
        {
            "NubrinABTestManager", "NubrinPrivacyManager", "NubrinAnalyticsManager", "NubrinAdsManager", "NubrinPurchaseManager",
            "NubrinRemoveAdsManager", "NubrinPurchaseRemoveAdsManager", "NubrinRatingManager", "FirebaseManager",
        }, names);
        Assert.NotNull(NubrinABTestManager.Instance);
        Assert.NotNull(NubrinPrivacyManager.Instance);
        Assert.NotNull(NubrinRatingManager.Instance);
        // The queue is not among the children compared above, so it is looked up through its own
        // instance.
        Assert.NotNull(SdkMainThread.Instance);
        Assert.NotNull(Settings.BaseConfig);
        Assert.True(log.Contains(LogType.Log, "Nubrin SDK " + NubrinSDK.version));
        Assert.True(log.Contains(LogType.Log, "Banner ID: "));

        // A second root removes itself; the first keeps running.
        var second = CreateRoot();
        host.Step();
        Assert.True(second == null);
        Assert.True(root != null);
        Assert.Same(root.GetComponent<NubrinSDKManager>(), NubrinSDKManager.Instance);
    }

    [Fact]
    public void Without_the_settings_asset_the_root_stops_before_creating_anything()
    {
        // Takes away the asset and also unloads the settings, before the root is created and looks
        // for them.
        Resources.Unregister(NubrinSDKSettings.ResourceName);
        NubrinSDKSettings.Unload();
        var root = CreateRoot();
        Assert.Equal(0, root.transform.childCount);
        Assert.Null(SdkMainThread.Instance);
        Assert.True(log.Contains(LogType.Error, "NubrinSDKManager"));
    }

    public static IEnumerable<object[]> LaunchLogTexts()
    {
        // With its line feed a row takes 301 characters, and two would make 602, so each needs its
        // own entry. Ten rows of 41 make 410 and fit into one. Ten rows of 100 make 1000, and five
        // fill an entry to exactly 500, so the limit is inclusive.
        yield return new object[] { string.Join("\n", Enumerable.Repeat(new string('a', 300), 3)), 3 };
        yield return new object[] { string.Join("\n", Enumerable.Repeat(new string('b', 40), 10)), 1 };
        yield return new object[] { string.Join("\n", Enumerable.Repeat(new string('c', 99), 10)), 2 };
        yield return new object[] { "", 1 };
    }

    [Theory]
    [MemberData(nameof(LaunchLogTexts))]
    public void The_launch_log_is_written_in_entries_of_at_most_500_characters_cut_at_line_feeds(string text, int entries)
    {
        var split = NubrinSDKLaunchLog.Split(text);
        Assert.Equal(entries, split.Count);
        // A single line longer than 500 is kept whole, since cuts are made only at line feeds.
        // Such an entry holds exactly one.
        Assert.All(split, e => Assert.True(e.Length <= 500 || e.Count(c => c == '\n') == 1));
        // Joining the entries gives back the text plus one closing line feed, so nothing is lost
        // between cuts.
        Assert.Equal(text + "\n", string.Concat(split));

        Resources.Register(NubrinSDKLaunchLog.ResourceName, new TextAsset(text));
        log.Clear();
        NubrinSDKLaunchLog.Log();
        Assert.Equal(split, log.OfType(LogType.Log).Select(l => l.message).ToList());
    }
}
