/// <summary>
/// Checks the parser for locale text files, the lookup service that picks a locale, and the label
/// component that shows looked-up texts. Parser tests feed strings or the shipped files to a Locale
/// and compare its id table and the log. The other tests register texts as resources, then read
/// them through Localization.Instance or through a LocalizedText on a scene object. Locales and a
/// stored language name must be in place before the first lookup, because that lookup chooses the
/// current locale. Resources and preferences are shared between tests and cleared around each one.
/// </summary>
public class LocaleParserTests : HostTest
{
    private static Locale Parse(string text)
    {
        var l = new Locale();
        l.PopulateFromText("Test", text);
        return l;
    }

    [Fact]
    public void Nested_labels_make_dotted_lower_case_ids()
    {
        using var log = Log.Capture();
        // The text of the second label has no indentation at all. It still belongs to menu.quit,
        // because only the tabs before a label set its level.
        var l = Parse("@Menu\n\t@Play\n\t\tStart the game\n\t@Quit\nLeave the game\n");
        Assert.Equal(new Dictionary<string, string> { ["menu.play"] = "Start the game", ["menu.quit"] = "Leave the game" }, l.Texts);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// In the skipped-level case, A fills level 0, level 1 stays empty and C lands on level 2. The
    /// id is built from level 0 on and ends at the gap, so the text is stored under "a" and C does
    /// not appear in it.
    /// </summary>
    [Theory]
    // inner empty lines stay, leading ones are dropped, the text is trimmed
    [InlineData("@A\n\n\nline one\n\nline two\n\n@B\nx", "a", "line one\n\nline two")]
    // a label without text gets no entry; a deeper one after it does
    [InlineData("@A\n\t@B\n\t\t@C\n\t\t\ttext", "a.b.c", "text")]
    // skipping a level stops the id at the first empty level
    [InlineData("@A\n\t\t@C\ntext", "a", "text")]
    // a tab then a space before @ makes a text line
    [InlineData("@A\n\t @B", "a", "@B")]
    // a deeper label resets the ones below it when a shallower one follows
    [InlineData("@A\n\t@B\n\t\t@C\n\t@D\ntext", "a.d", "text")]
    // leading @ and spaces are removed from labels; tabs around text are stripped
    [InlineData("@@ Big\r\n\t\tHello\t\r\n", "big", "Hello")]
    public void Parsing(string text, string id, string value)
    {
        var l = Parse(text);
        Assert.Equal(value, l.Texts[id]);
    }

    /// <summary>
    /// Ids are lowered before they are compared, so Menu/Play and menu/play collide. The later text
    /// is dropped and an error names the id.
    /// </summary>
    [Fact]
    public void Duplicates_keep_the_first_text()
    {
        using var log = Log.Capture();
        var l = Parse("@menu\n\t@play\n\t\tFirst\n@Menu\n\t@Play\n\t\tSecond\n");
        Assert.Equal("First", l.Texts["menu.play"]);
        Assert.True(log.Contains(LogType.Error, "Text 'menu.play' found twice."));
    }

    [Fact]
    public void Spaces_around_a_line_are_trimmed_with_a_warning()
    {
        using var log = Log.Capture();
        var l = Parse("@A\n  Hello  ");
        Assert.Equal("Hello", l.Texts["a"]);
        // The warning quotes the line as it was before trimming. Tabs, by contrast, are removed
        // without a warning, as the empty log of the nested case shows.
        Assert.True(log.Contains(LogType.Warning, "Trimmed spaces on line '  Hello  '"));
    }

    [Fact]
    public void Unlabelled_and_too_deep_texts_are_skipped_with_an_error()
    {
        using var log = Log.Capture();
        // "orphan" comes before any label, and "too deep" follows a label nested beyond the
        // supported depth. The second must not be added to the text of "a", and the next label at
        // the margin has to bring the parser back to normal.
        var l = Parse("orphan\n@A\n\tkept\n\t\t\t\t\t\t\t\t@Deep\ntoo deep\n@B\nfine");
        Assert.Equal(new Dictionary<string, string> { ["a"] = "kept", ["b"] = "fine" }, l.Texts);
        Assert.Equal(2, log.OfType(LogType.Error).Count);
    }

    public static IEnumerable<object[]> ShippedFiles() => new[] { new object[] { "English" }, new object[] { "French" } };

    /// <summary>
    /// Five levels up lead from the build output folder (configuration and framework below bin)
    /// through the project and tests folders to the root that holds content. Another output layout
    /// would break this path.
    /// </summary>
    private static string ShippedPath(string language) =>
        System.IO.Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "Texts", language + ".txt");

    [Fact]
    public void Shipped_locale_files_parse_cleanly_with_the_same_ids()
    {
        using var log = Log.Capture();
        var en = new Locale();
        en.PopulateFromText("English", System.IO.File.ReadAllText(ShippedPath("English")));
        var fr = new Locale();
        fr.PopulateFromText("French", System.IO.File.ReadAllText(ShippedPath("French")));
        // An empty log means that neither file has duplicate ids, unlabelled texts or stray spaces
        // around a line.
        Assert.Empty(log.Lines);
        Assert.True(en.Texts.Count > 20);
        // Keys are sorted first because the files may list their labels in a different order. A
        // missing or additional id in either language fails here.
        Assert.Equal(en.Texts.Keys.OrderBy(k => k), fr.Texts.Keys.OrderBy(k => k));
        Assert.Equal("Tap to play", en.Texts["title.taptoplay"]);
        Assert.Equal("Pause", fr.Texts["pause.title"]);
    }
}

/// <summary>
/// Covers the choice of locale, lookups by id, and labels that follow the current locale. Each test
/// registers its own small files, so no shipped text is involved.
/// </summary>
public class LocalizationTests : HostTest
{
    /// <summary>
    /// The base constructor has already created the host when this runs. Clearing here keeps a test
    /// independent of whatever ran before it.
    /// </summary>
    public LocalizationTests()
    {
        Resources.UnregisterAll();
        PlayerPrefs.DeleteAll();
    }

    public override void Dispose()
    {
        Resources.UnregisterAll();
        PlayerPrefs.DeleteAll();
        base.Dispose();
    }

    /// <summary>
    /// The service finds a language by its name below "Texts/". The order of registration is also
    /// the order in which the tests expect the locales to be listed.
    /// </summary>
    private static void Add(string language, string text) => Resources.Register("Texts/" + language, new TextAsset(text));

    /// <summary>
    /// A stored name wins if a locale has it. An unknown one falls back to French here, although
    /// English is listed first. With nothing stored and no French, English is chosen.
    /// </summary>
    [Theory]
    [InlineData("German", new[] { "English", "French" }, "French")]
    [InlineData("", new[] { "English", "Spanish" }, "English")]
    [InlineData("Spanish", new[] { "English", "French", "Spanish" }, "Spanish")]
    public void Fallback_order(string stored, string[] languages, string expected)
    {
        if (stored.Length > 0) PlayerPrefs.SetString("Localization.LocaleName", stored);
        foreach (var l in languages) Add(l, "@A\n" + l);
        int raised = 0;
        // The handler is attached before CurrentLocale is first read, so the notice for the
        // initial choice is counted too. That choice is also written to the preferences, where it
        // replaces a name such as German that has no locale.
        Localization.Instance.OnCurrentLocaleChanged += () => raised++;
        Assert.Equal(expected, Localization.Instance.CurrentLocale!.Name);
        Assert.Equal(expected, PlayerPrefs.GetString("Localization.LocaleName"));
        Assert.Equal(1, raised);
        Assert.Equal(languages, Localization.Instance.LocalesNames);
    }

    /// <summary>
    /// A failed lookup returns false but still fills the out value with a text that can be shown.
    /// The lack of a locale is not remembered as final: the next lookup after a registration loads
    /// it.
    /// </summary>
    [Fact]
    public void No_locale_answers_the_no_selection_text_and_loads_later()
    {
        Assert.Null(Localization.Instance.CurrentLocale);
        Assert.False(Localization.Instance.TryGetText("a", out var v));
        Assert.Equal("[No selected locale]", v);
        Add("English", "@A\nHello");
        Assert.Equal("Hello", Localization.Instance["a"]);
    }

    [Fact]
    public void Lookups_trim_the_file_syntax_and_ignore_case()
    {
        Add("English", "@Menu\n\t@Play\n\t\tStart\n");
        var loc = Localization.Instance;
        Assert.True(loc.TryGetText("MENU.PLAY", out var v));
        Assert.Equal("Start", v);
        // IsFound compares the id as given, while TryGetText lowers it first, so the same
        // upper-case id gives different answers.
        Assert.False(loc.IsFound("MENU.PLAY"));
        Assert.True(loc.IsFound("menu.play"));
        // The slice drops the first space, so the id passed in is "@ menu.play ".
        Assert.Equal("Start", loc[" @ menu.play "[1..]]);
        Assert.Equal("Start", loc["@ Menu.Play @ "]);
        using var log = Log.Capture();
        Assert.False(loc.TryGetText("@ Nope ", out v));
        // The message quotes the id without the @ and spaces but in the caller's own case,
        // although the search itself ignores case.
        Assert.Equal("'Nope' not found.", v);
        Assert.True(log.Contains(LogType.Warning, "Identifier 'Nope' not found in Texts of English"));
    }

    [Fact]
    public void Text_ids_are_unique_in_first_seen_order()
    {
        Add("English", "@A\na\n@B\nb");
        Add("French", "@C\nc\n@A\na");
        // English gives a and b, then French adds c. Its own a is skipped because it was already
        // seen.
        Assert.Equal(new[] { "a", "b", "c" }, Localization.Instance.TextIds);
    }

    /// <summary>
    /// Builds a label on an inactive object so that the id, the parameters and the colour are set
    /// before activation, which fills in the text.
    /// </summary>
    private (LocalizedText text, TextMeshEx mesh) MakeLabel(string id, params string[] parameters)
    {
        var o = new SceneObject("label");
        o.SetActive(false);
        var mesh = o.AddComponent<TextMeshEx>();
        mesh._Color = Color.white;
        var text = o.AddComponent<LocalizedText>();
        text.id = id;
        text.formatParameters = parameters;
        o.SetActive(true);
        return (text, mesh);
    }

    [Fact]
    public void Label_follows_the_language_and_formats_its_parameters()
    {
        Add("English", "@Level\nLevel {0}");
        Add("French", "@Level\nNiveau {0}");
        PlayerPrefs.SetString("Localization.LocaleName", "English");
        var (text, mesh) = MakeLabel("level", "3");
        Assert.Equal("Level 3", mesh.Text);
        // Changing the locale has to update labels that already exist and store the new name.
        // Index 1 is French because it was registered second.
        Localization.Instance.CurrentLocale = Localization.Instance.Locales[1];
        Assert.Equal("Niveau 3", mesh.Text);
        Assert.Equal("French", PlayerPrefs.GetString("Localization.LocaleName"));
        // Assigning the property is enough to refresh the label; no call to UpdateTextMesh is
        // needed.
        text.FormatParameters = new[] { "7" };
        Assert.Equal("Niveau 7", mesh.Text);
        EngineObject.DestroyImmediate(text.sceneObject);
        // Nothing is asserted after this. The test passes if the change raises no exception, so a
        // destroyed label must no longer react to it.
        Localization.Instance.CurrentLocale = Localization.Instance.Locales[0];
    }

    [Fact]
    public void A_miss_turns_red_and_a_later_find_restores_the_colour()
    {
        Add("English", "@Hello\nHello");
        var (text, mesh) = MakeLabel("nope");
        Assert.Equal("'nope' not found.", mesh.Text);
        Assert.Equal(Color.red, mesh.Color);
        // The new id is applied by the UpdateTextMesh call. The white that comes back is the
        // colour the label had before the miss.
        text.id = "hello";
        text.UpdateTextMesh();
        Assert.Equal("Hello", mesh.Text);
        Assert.Equal(Color.white, mesh.Color);
    }

    [Fact]
    public void A_format_that_does_not_match_is_logged_and_shown_unformatted()
    {
        // The text asks for two parameters and the label has one, so formatting fails. The raw
        // text is shown and the error is logged, with no exception reaching the caller.
        Add("English", "@Two\n{0} and {1}");
        using var log = Log.Capture();
        var (_, mesh) = MakeLabel("two", "a");
        Assert.Equal("{0} and {1}", mesh.Text);
        Assert.True(log.Contains(LogType.Error, "does not match"));
    }

    [Fact]
    public void An_empty_id_turns_red_and_keeps_the_text()
    {
        Add("English", "@A\na");
        var o = new SceneObject("label");
        o.SetActive(false);
        var mesh = o.AddComponent<TextMeshEx>();
        mesh._Text = "kept";
        // The id is left unset, so there is nothing to look up. The existing text must survive,
        // and only the colour marks the problem.
        o.AddComponent<LocalizedText>();
        o.SetActive(true);
        Assert.Equal("kept", mesh.Text);
        Assert.Equal(Color.red, mesh.Color);
    }

    /// <summary>
    /// The same set-up as MakeLabel for a UI label, which also needs a sized rectangle to lay its
    /// text out in.
    /// </summary>
    private static (LocalizedText text, TextLabel label) MakeUiLabel(string id, params string[] parameters)
    {
        var o = new SceneObject("uiLabel", typeof(RectTransform));
        ((RectTransform)o.transform).sizeDelta = new Vector2(400f, 100f);
        o.SetActive(false);
        var label = o.AddComponent<TextLabel>();
        label.color = Color.white;
        var text = o.AddComponent<LocalizedText>();
        text.id = id;
        text.formatParameters = parameters;
        o.SetActive(true);
        return (text, label);
    }

    [Fact]
    public void A_ui_label_follows_the_language_and_is_laid_out_at_once()
    {
        Add("English", "@Level\nLevel {0}");
        Add("French", "@Level\nNiveau {0}");
        PlayerPrefs.SetString("Localization.LocaleName", "English");
        var (text, label) = MakeUiLabel("level", "2");
        Assert.Equal("Level 2", label.text);
        // "Level 2" has seven characters with the space. No host step has run, so the layout must
        // have been made as part of the text change.
        Assert.Equal(7, label.textInfo.characterCount);
        Localization.Instance.CurrentLocale = Localization.Instance.Locales[1];
        Assert.Equal("Niveau 2", label.text);
        var drawn = new List<UIVertex>();
        label.GetMesh(drawn, new List<int>());
        // "Niveau 2" has eight characters, but the space draws nothing, so seven quads of four
        // vertices remain.
        Assert.Equal(7 * 4, drawn.Count);
        EngineObject.DestroyImmediate(text.sceneObject);
        Localization.Instance.CurrentLocale = Localization.Instance.Locales[0];
    }

    [Fact]
    public void A_ui_label_turns_red_on_a_miss_and_gets_its_colour_back()
    {
        Add("English", "@Hello\nHello");
        var (text, label) = MakeUiLabel("nope");
        Assert.Equal("'nope' not found.", label.text);
        // The UI label marks a miss through its own colour property, and the white set in
        // MakeUiLabel has to come back afterwards.
        Assert.Equal(Color.red, label.color);
        text.id = "hello";
        text.UpdateTextMesh();
        Assert.Equal("Hello", label.text);
        Assert.Equal(Color.white, label.color);
    }

    /// <summary>
    /// With both components on one object only the text mesh is written; the UI label must keep the
    /// text it had.
    /// </summary>
    [Fact]
    public void A_text_mesh_is_preferred_over_a_ui_label()
    {
        Add("English", "@Hello\nHello");
        var o = new SceneObject("both", typeof(RectTransform));
        o.SetActive(false);
        var label = o.AddComponent<TextLabel>();
        label.text = "ui";
        var mesh = o.AddComponent<TextMeshEx>();
        o.AddComponent<LocalizedText>().id = "hello";
        o.SetActive(true);
        Assert.Equal("Hello", mesh.Text);
        Assert.Equal("ui", label.text);
    }

    [Fact]
    public void Without_a_text_component_the_miss_is_logged()
    {
        Add("English", "@Hello\nHello");
        using var log = Log.Capture();
        // The object is active and no host step follows, so the error has to be logged while the
        // component is added or its id is set.
        var o = new SceneObject("bare");
        o.AddComponent<LocalizedText>().id = "hello";
        Assert.True(log.Contains(LogType.Error, "No TextMeshEx or TextLabel"));
    }
}
