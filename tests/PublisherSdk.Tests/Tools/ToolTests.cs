/*
 * Checks the SDK's small helpers: bit conversion, the integer file store and the settings reports.
 * The file tests run against the persistent data folder under the headless host of the base class,
 * and use direct file calls to plant broken, blocking or leftover entries before going through the
 * store. The report test needs no files and builds its reports from flags and configs.
 */
using Nubrin;

public class ToolTests : SdkTest
{
    [Theory]
    [InlineData(5, 4, new[] { true, false, true, false })]
    [InlineData(16, 4, new[] { true, true, true, true })]
    [InlineData(0, 3, new[] { false, false, false })]
    public void Bits_of_an_integer_least_significant_first(int value, int length, bool[] bits)
    {
        Assert.Equal(bits, BitUtility.GetBitsFromInt(value, length));
        // 16 needs five bits, so four bits come back all set, not as its low bits 0000. The way
        // back is therefore checked just for values that fit.
        if (value < 1 << length) Assert.Equal(value, BitUtility.GetIntFromBit(bits));
        Assert.Equal(bits.Concat(bits), BitUtility.Combine(bits, bits));
    }

    [Fact]
    public void The_file_store_reads_defaults_for_missing_or_broken_files()
    {
        Assert.Equal(7, NubrinFileSaver.ReadIntValue("level", 7));
        NubrinFileSaver.WriteIntValue("level", 42);
        Assert.Equal(42, NubrinFileSaver.ReadIntValue("level", 7));
        File.WriteAllText(System.IO.Path.Combine(Application.persistentDataPath, "NubrinSavedFiles", "level.nubrin"), "x1");
        Assert.Equal(7, NubrinFileSaver.ReadIntValue("level", 7));
        Assert.Equal(3, NubrinFileSaver.ReadIntValue("../escape", 3));
    }

    [Fact]
    public void The_file_store_logs_a_failed_write_and_clears_leftover_temporaries()
    {
        string folder = System.IO.Path.Combine(Application.persistentDataPath, NubrinFileSaver.FolderName);
        // A directory that already holds the target's name makes the write fail, which must end in
        // a log entry and not an exception.
        Directory.CreateDirectory(System.IO.Path.Combine(folder, "blocked" + NubrinFileSaver.Extension));
        NubrinFileSaver.WriteIntValue("blocked", 1);
        Assert.True(log.Contains(LogType.Error, "NubrinFileSaver : cannot write blocked.nubrin"));

        File.WriteAllText(System.IO.Path.Combine(folder, "level.nubrin.tmp"), "4");
        NubrinFileSaver.WriteIntValue("level", 5);
        Assert.Equal(5, NubrinFileSaver.ReadIntValue("level", 0));
        // The listing includes the blocking directory and is sorted because the file system
        // promises no order.
        Assert.Equal(new[] { "blocked.nubrin", "level.nubrin" }, Directory.GetFileSystemEntries(folder).Select(System.IO.Path.GetFileName).Order());
    }

    [Fact]
    public void Reports_keep_only_categories_with_findings()
    {
        // The last flag is a finding when false, the others when true. The next report thus has
        // four: three true flags and the false last one.
        var empty = new NubrinSDKSettingsIntegrationReport(false, false, false, false, false, true);
        Assert.True(empty.IsEmpty);
        Assert.Equal((0, 0), (empty.errorAmount, empty.warningAmount));
        var r = new NubrinSDKSettingsIntegrationReport(true, false, true, false, true, false);
        Assert.Equal(new[] { "ENGINE", "SETTINGS" }, r.Categories.Select(c => c.Name));
        Assert.Equal((1, 3), (r.errorAmount, r.warningAmount));
        // "b" and "a" are equal in both configs and get reported; the two IDs between them differ
        // and do not.
        var m = new NubrinSDKMediationConfigIntegrationReport(new NubrinSDKMediationConfig("b", "i", "r", "a"), new NubrinSDKMediationConfig("b", "x", "y", "a"));
        Assert.Equal(new[] { "Default Admob App ID", "Default Banner ID" }, m.Categories.Single().items.Select(i => i.report));
    }
}
