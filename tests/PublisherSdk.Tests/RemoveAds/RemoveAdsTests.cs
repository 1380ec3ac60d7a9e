/*
 * Covers how the ads-removed right is read, granted once and kept apart from the legacy key, along
 * with the singleton guard and the banner and tablet measures. The right is granted either
 * directly through RemoveAds or through a product delivery, and onRemoveAds shows whether anything
 * changed. Preferences and screen size are set before the values that depend on them are read.
 */
using Nubrin;

public class RemoveAdsTests : SdkTest
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_legacy_key_is_only_read(int legacy, bool removed)
    {
        Consent();
        var hub = BuildCore();
        PlayerPrefs.SetInt(NubrinRemoveAdsManager.LegacyAdsRemovedKey, legacy);
        Assert.Equal(removed, NubrinRemoveAdsManager.AdsRemoved);
        Assert.False(NubrinRemoveAdsManager.AdsRemovedSave);
        int raised = 0;
        NubrinRemoveAdsManager.onRemoveAds += () => raised++;
        NubrinRemoveAdsManager.RemoveAds();
        // With legacy value 1 the ads already count as removed, so the call raises nothing, saves
        // nothing and sends no event. With 2 it does all three once, and the legacy key stays as
        // it was.
        Assert.Equal(removed ? 0 : 1, raised);
        Assert.Equal(!removed, NubrinRemoveAdsManager.AdsRemovedSave);
        Assert.Equal(legacy, PlayerPrefs.GetInt(NubrinRemoveAdsManager.LegacyAdsRemovedKey));
        Assert.Equal(removed ? 0 : 1, NubrinAnalyticsManager.EventIndex);
    }

    [Fact]
    public void Delivering_remove_ads_twice_removes_once_and_other_products_change_nothing()
    {
        Consent();
        BuildCore();
        int raised = 0;
        NubrinRemoveAdsManager.onRemoveAds += () => raised++;
        var m = NubrinPurchaseRemoveAdsManager.Instance!;
        // Every delivery reaches this handler, so it must pick out its own product id.
        m.OnProductDelivery(new ProductSummary { productId = "consumable01" });
        Assert.False(NubrinRemoveAdsManager.AdsRemoved);
        m.OnProductDelivery(new ProductSummary { productId = "removeads" });
        m.OnProductDelivery(new ProductSummary { productId = "removeads" });
        Assert.Equal(1, raised);
        Assert.True(NubrinRemoveAdsManager.AdsRemoved);
    }

    [Fact]
    public void A_second_manager_warns_and_destroys_itself()
    {
        BuildCore();
        var second = Make<NubrinRemoveAdsManager>();
        host.Step();
        // The engine's equality treats a destroyed object as null although the reference remains.
        // Destruction takes effect with the frame step above.
        Assert.True(second == null);
        Assert.True(log.Contains(LogType.Warning, "A singleton can only be instantiated once!"));
    }

    [Fact]
    public void Banner_sizes_follow_the_screen_density()
    {
        Screen.SetSizeForTests(1080, 1920);
        SetDpi(0f);
        Assert.Equal(new Vector2(600f, 93.75f), ScreenUtility.GetBannerSize());
        Screen.SetSizeForTests(1200, 2400);
        SetDpi(300f);
        // At 300 dots per inch, 1200 by 2400 pixels is 4 by 8 inches and counts as a tablet. The
        // 1080 by 1920 screen below is 3.6 by 6.4 inches and does not.
        Assert.True(ScreenUtility.IsTablet());
        Screen.SetSizeForTests(1080, 1920);
        Assert.False(ScreenUtility.IsTablet());
    }

    /// <summary>
    /// Sets the value through reflection. The property is static, hence the null target, and
    /// renaming it would make the lookup fail at run time.
    /// </summary>
    private static void SetDpi(float dpi) =>
        typeof(Screen).GetProperty("dpi")!.SetValue(null, dpi);
}
