/// <summary>
/// Checks that Preferences holds string, int and bool values as text in one dictionary, and that
/// Save stores the whole set as a single string under the set's name in PlayerPrefs. EncodeValues
/// writes key=value pairs joined by bars, with a percent sign before a literal =, | or %, and
/// DecodeValues reverses that. Load replaces the dictionary from the stored string. The constructor
/// points the shared data path at a temporary folder, and Dispose resets the path before deleting
/// it.
/// </summary>
public class PreferencesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "corelib-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests()
    {
        Application.SetPersistentDataPathForTests(folder);
    }

    public void Dispose()
    {
        Application.SetPersistentDataPathForTests(null);
        // The folder may never have been created, as in tests that do not save, and
        // Directory.Delete throws on a missing path.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("k", "v", "k=v")]
    [InlineData("b=c", "x|y", "b%=c=x%|y")]
    [InlineData("50%", "100%", "50%%=100%%")]
    [InlineData("%|", "%=", "%%%|=%%%=")]
    [InlineData("", "", "=")]
    public void Single_pairs_encode_and_decode(string key, string value, string encoded)
    {
        var p = new Preferences("p");
        p.SetString(key, value);
        Assert.Equal(encoded, p.EncodeValues());
        var q = new Preferences("q");
        q.DecodeValues(encoded);
        Assert.Equal(new Dictionary<string, string> { [key] = value }, q.Values);
    }

    [Fact]
    public void Two_pairs_join_with_a_bar()
    {
        var p = new Preferences("p");
        p.SetInt("a", 1);
        p.SetString("b=c", "x|y");
        Assert.Equal("a=1|b%=c=x%|y", p.EncodeValues());
    }

    public static TheoryData<string, string> Awkward => new()
    {
        { "plain", "text" },
        { "k=ey", "va|lue" },
        { "ends%", "also%" },
        { "%", "%" },
        { "%%|==", "|%=%|" },
        { "a|b=c%", "%|%=%%" },
        { "", "empty key" },
        { "empty value", "" },
    };

    [Theory]
    [MemberData(nameof(Awkward))]
    public void Every_key_and_value_survives_save_and_load(string key, string value)
    {
        var p = new Preferences("prefs.test");
        p.SetString(key, value);
        p.SetString("other", "=|%");
        p.SetBool("flag", true);
        p.Save();

        PlayerPrefs.ResetForTests(); // a restart: read back from the file
        var q = new Preferences("prefs.test");
        q.Load();
        Assert.Equal(value, q.GetString(key));
        Assert.Equal("=|%", q.GetString("other"));
        Assert.True(q.GetBool("flag"));
        // Exactly three entries proves that no separator inside a key or value split a pair in
        // two.
        Assert.Equal(3, q.Values.Count);
    }

    [Fact]
    public void Texts_written_without_percent_escapes_still_read()
    {
        var p = new Preferences("p");
        // A percent sign before any character other than %, = or |, or at the very end, is taken
        // literally, so "50% off" keeps its sign.
        p.DecodeValues("rate=50% off|name=a%b|tail=%");
        Assert.Equal("50% off", p.GetString("rate"));
        Assert.Equal("a%b", p.GetString("name"));
        Assert.Equal("%", p.GetString("tail"));
    }

    [Fact]
    public void Typed_getters_and_defaults()
    {
        var p = new Preferences("p");
        Assert.False(p.GetBool("b"));
        Assert.True(p.GetBool("b", true));
        Assert.Equal(4, p.GetInt("i", 4));
        Assert.Null(p.GetString("s"));
        p.SetString("b", "true");
        // The default covers a missing key only: "true" is present but is not "1", so it reads as
        // false. GetInt differs and falls back to its default on unreadable text such as "twelve".
        Assert.False(p.GetBool("b", true));
        p.SetBool("b", true);
        Assert.Equal("1", p.GetString("b"));
        p.SetInt("i", -12);
        Assert.Equal(-12, p.GetInt("i"));
        p.SetString("i", "twelve");
        Assert.Equal(3, p.GetInt("i", 3));

        Assert.True(p.GetOrCreateBool("nb", true));
        Assert.Equal(5, p.GetOrCreateInt("ni", 5));
        Assert.Equal(5, p.GetOrCreateInt("ni", 7));
        Assert.Equal("", p.GetOrCreateString("ns"));
        Assert.Equal("1", p.Values["nb"]);
        // GetOrCreate adds the default to the dictionary only; nothing reaches PlayerPrefs without
        // Save.
        Assert.False(PlayerPrefs.HasKey("p"));
    }

    [Fact]
    public void Load_without_a_stored_set_keeps_the_memory_and_clear_deletes_the_key()
    {
        var p = new Preferences("prefs.clear");
        p.SetInt("x", 1);
        p.Load();
        Assert.Equal(1, p.GetInt("x"));
        p.Save();
        Assert.Equal("x=1", PlayerPrefs.GetString("prefs.clear"));

        p.SetInt("x", 2);
        p.Load();
        Assert.Equal(1, p.GetInt("x"));

        p.Clear();
        Assert.Empty(p.Values);
        Assert.False(PlayerPrefs.HasKey("prefs.clear"));

        p.SetInt("y", 1);
        p.Save();
        // Decoding an empty text empties the dictionary, unlike Load with nothing stored. The
        // stored "y=1" is untouched, so the next Load brings it back.
        p.DecodeValues("");
        Assert.Empty(p.Values);
        p.Load();
        Assert.Equal(1, p.GetInt("y"));
    }
}
