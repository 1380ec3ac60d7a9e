/// <summary>The SDK's stored values are read and written every frame without building their stored names again.</summary>
public class StoredValueAllocationTests : SdkTest
{
    [Fact]
    public void Reading_and_writing_stored_values_allocates_nothing()
    {
        NubrinPlayerPrefs.SetString("FirstInstallAppVersion", "1.0");
        int n = 0;
        // The counter changes on each pass, so real writes are measured and not repeats of one
        // value.
        long bytes = Allocations.Total(() =>
        {
            n++;
            NubrinPlayerPrefs.SetInt("TotalGameCount", n);
            NubrinPlayerPrefs.SetFloat("TotalGameTime", n * 0.5f);
            // Alternates with the parity of n: even passes read the game time through the snapshot
            // below, odd ones straight from the store.
            NubrinPlayerPrefs.SetBool("AdsEnabled", (n & 1) == 0);
            if (NubrinPlayerPrefs.GetInt("TotalGameCount") != n || !NubrinPlayerPrefs.HasKey("TotalGameTime")) throw new InvalidOperationException();
            _ = NubrinPlayerPrefs.GetBool("AdsEnabled") ? NubrinSnapshot.TotalGameTime : NubrinPlayerPrefs.GetFloat("TotalGameTime");
            _ = NubrinSnapshot.FirstInstallAppVersion;
        });
        Assert.Equal(0, bytes);
        Assert.True(n >= Allocations.Window + 30);
        // Read through the engine's own store to show that the last write landed under the
        // prefixed name.
        Assert.Equal(n, PlayerPrefs.GetInt("NubrinSDK_TotalGameCount"));
    }
}
