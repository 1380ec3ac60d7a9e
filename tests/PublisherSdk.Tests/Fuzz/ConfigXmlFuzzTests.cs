/*
 * Feeds generated, damaged and hostile XML to the two configuration readers, and to the lookup and
 * file loading of XmlUtility. Document turns a Values record and a Layout into text, Read
 * registers that text as a resource and builds both readers on it, and the tests compare the
 * outcome with Expected or with the log. The log and the resource name are shared by all cases of
 * a property, so a case that counts log lines has to clear the log first.
 */
using System.Text;
using System.Xml;
using CsCheck;

namespace FuzzTests;

/// <summary>The XML app configuration readers on generated, damaged and hostile documents.</summary>
public class ConfigXmlFuzzTests : SdkTest
{
    private const string Name = "FuzzConfig";

    /// <summary>
    /// Nine strings filled by position, here and in the generator, so swapping two of them still
    /// compiles; keep the order the same wherever a Values is built.
    /// </summary>
    public sealed record Values(string bundle, string store, string privacy, string fbId, string fbName, string banner, string inter, string rewarded, string admob);

    // Characters XML can carry (a carriage return would be read back as a line feed).
    private static readonly Gen<char> XmlChars = Gen.Frequency(
        (4, Gen.Char['a', 'z']), (2, Gen.Char["<>&\"' \t\n]:/;%=#"]), (1, Gen.Char['\u00A0', '\uD7FF']), (1, Gen.Char['\uE000', '\uFFFD']));

    /// <summary>
    /// Lengths start at 0 and the alphabet includes spaces, tabs and line feeds, so empty and blank
    /// values both turn up.
    /// </summary>
    private static readonly Gen<string> Texts0 = Gen.String[XmlChars, 0, 12];

    /// <summary>
    /// The outer Select yields a tuple of eight texts; the ninth, admob, is drawn in a nested
    /// Select and joined to them.
    /// </summary>
    private static readonly Gen<Values> AllValues = Gen.Select(Texts0, Texts0, Texts0, Texts0, Texts0, Texts0, Texts0, Texts0)
        .SelectMany(a => Texts0.Select(admob => new Values(a.Item1, a.Item2, a.Item3, a.Item4, a.Item5, a.Item6, a.Item7, a.Item8, admob)));

    /// <summary>Layout choices: wrappers around the settings, comments, CDATA, noise elements and attributes.</summary>
    public sealed record Layout(int wrappers, bool comments, bool cdata, bool noise, bool declaration);

    private static readonly Gen<Layout> Layouts = Gen.Select(Gen.Int[0, 3], Gen.Bool, Gen.Bool, Gen.Bool, Gen.Bool, (w, c, d, n, x) => new Layout(w, c, d, n, x));

    /// <summary>
    /// Writes the settings tree inside 0 to 3 wrapper elements. With two wrappers the root is W0,
    /// which holds W1, which holds Settings, so the readers have to find Settings at varying depth.
    /// The optional parts are decoys that repeat the names being looked up.
    /// </summary>
    private static string Document(Values v, Layout l)
    {
        var sb = new StringBuilder();
        // Has to be written first, because XML allows nothing before the declaration, not even a
        // comment.
        if (l.declaration) sb.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        for (int k = 0; k < l.wrappers; k++) sb.Append("<W").Append(k).Append(l.noise ? " a=\"&lt;Settings&gt;\"" : "").Append('>');
        if (l.comments) sb.Append("<!-- <Settings><Infos><BundleID>no</BundleID></Infos></Settings> -->");
        sb.Append("<Settings>");
        // Sits before the real Infos and holds a BundleID of its own, so a reader taking the first
        // BundleID at any depth would return "inner".
        if (l.noise) sb.Append("<Noise><Infos><BundleID>inner</BundleID></Infos></Noise>");
        sb.Append("<Infos>");
        Element(sb, "BundleID", v.bundle, l);
        Element(sb, "AppStoreID", v.store, l);
        Element(sb, "PrivacyPolicyLink", v.privacy, l);
        sb.Append("</Infos><Analytics><Facebook>");
        Element(sb, "AppID", v.fbId, l);
        Element(sb, "AppName", v.fbName, l);
        sb.Append("</Facebook></Analytics><Mediation>");
        // Same trap for the platform: the iOS banner comes first, and only the Android one is
        // expected back.
        if (l.noise) sb.Append("<iOS><ApplovinBannerID>ios</ApplovinBannerID></iOS>");
        sb.Append("<Android>");
        Element(sb, "ApplovinBannerID", v.banner, l);
        Element(sb, "ApplovinInterstitialID", v.inter, l);
        Element(sb, "ApplovinRewardedID", v.rewarded, l);
        Element(sb, "AdMobAppID", v.admob, l);
        sb.Append("</Android></Mediation></Settings>");
        // Closes the innermost wrapper first, so the tags nest properly.
        for (int k = l.wrappers - 1; k >= 0; k--) sb.Append("</W").Append(k).Append('>');
        return sb.ToString();
    }

    private static void Element(StringBuilder sb, string name, string value, Layout l)
    {
        sb.Append('<').Append(name).Append(l.noise ? " note=\"x&amp;y\"" : "").Append('>');
        // A value containing "]]>" would end the CDATA section early, so it is escaped instead
        // even when cdata is on. Expected repeats this condition to know which form was written,
        // so change both together.
        if (l.cdata && !value.Contains("]]>")) sb.Append("<![CDATA[").Append(value).Append("]]>");
        else sb.Append(System.Security.SecurityElement.Escape(value));
        // Adds a node after the text, so a reader can't rely on the value being the only child.
        // For an empty escaped value the comment is the only child, and the result must still be
        // empty.
        if (l.comments) sb.Append("<!--c-->");
        sb.Append("</").Append(name).Append('>');
    }

    /// <summary>What the readers give for a value: an element holding white space alone is read as empty (whitespace is not kept).</summary>
    private static string Expected(string value, Layout l) =>
        value.Length > 0 && value.All(c => c is ' ' or '\t' or '\n') && !(l.cdata && !value.Contains("]]>")) ? "" : value;

    /// <summary>
    /// The text must be registered before the constructors run, since both are given only the
    /// resource name. Each reader loads the document for itself, which is why bad XML is reported
    /// twice.
    /// </summary>
    private (NubrinSDKConfig, NubrinSDKMediationConfig) Read(string text)
    {
        Resources.Register(Name, new TextAsset(text));
        return (new NubrinSDKConfig(Name), new NubrinSDKMediationConfig(Name));
    }

    [Fact]
    public void Every_value_of_a_generated_configuration_is_read_back_exactly()
    {
        Property.ForAll(Gen.Select(AllValues, Layouts), t =>
        {
            var (v, l) = t;
            // Leaves only this case's lines in the log, which the check for an empty log depends
            // on.
            log.Clear();
            var (c, m) = Read(Document(v, l));
            Assert.Empty(log.Lines);
            Assert.Equal(Expected(v.bundle, l), c.AppBundleID);
            Assert.Equal(Expected(v.store, l), c.AppStoreId);
            Assert.Equal(Expected(v.privacy, l), c.PrivacyPolicyLink);
            Assert.Equal(Expected(v.fbId, l), c.FacebookAppID);
            Assert.Equal(Expected(v.fbName, l), c.FacebookAppName);
            Assert.Equal(Expected(v.banner, l), m.BannerID);
            Assert.Equal(Expected(v.inter, l), m.InterstitialID);
            Assert.Equal(Expected(v.rewarded, l), m.RewardedID);
            Assert.Equal(Expected(v.admob, l), m.AdmobAppID);
        }, seed: 0x5EED_0601, iter: 600);
    }

    /// <summary>
    /// Weighted 4 to 2 to 1 towards markup characters, so damage often hits the structure and not
    /// just the text of a value.
    /// </summary>
    private static readonly Gen<char> MutationChars = Gen.Frequency((4, Gen.Char["<>/&;!?[]-\"'= "]), (2, Gen.Char['a', 'z']), (1, Gen.Char));

    [Fact]
    public void A_damaged_configuration_is_read_or_logged_once_per_reader_with_every_value_left_empty()
    {
        var docs = Texts.MutateMany(Gen.Select(AllValues, Layouts).Select(t => Document(t.Item1, t.Item2)), MutationChars);
        Property.ForAll(docs, text =>
        {
            log.Clear();
            var (c, m) = Read(text);
            var errors = log.OfType(LogType.Error);
            // A mutation can leave the document well formed, for example by changing a letter
            // inside a value. Then nothing may be logged, and the values are not compared because
            // the mutation may have altered them.
            if (IsXml(text))
            {
                Assert.Empty(log.Lines);
                return;
            }
            // Each reader reports the bad XML, then that it found no configuration.
            Assert.Equal(4, log.Lines.Count);
            // Equal to the total line count, so no warning or plain log line is mixed in with the
            // errors.
            Assert.Equal(4, errors.Count);
            Assert.Equal(2, errors.Count(e => e.message.StartsWith("XmlUtility : LoadXmlFromResources : " + Name + " is not valid XML: ", StringComparison.Ordinal)));
            Assert.Contains("NubrinSDKConfig : No config file with name " + Name + " found in resources", errors.Select(x => x.message));
            Assert.Contains("NubrinSDKMediationConfig : No config file with name " + Name + " found in resources", errors.Select(x => x.message));
            foreach (var s in new[] { c.AppBundleID, c.AppStoreId, c.PrivacyPolicyLink, c.FacebookAppID, c.FacebookAppName, m.BannerID, m.InterstitialID, m.RewardedID, m.AdmobAppID })
                Assert.Equal("", s);
        }, seed: 0x5EED_0602, iter: 1500);
    }

    /// <summary>
    /// Decides independently of the SDK whether a text is well formed. It reads to the end because
    /// the reader reports an error only on reaching it, so a document broken in its last tag would
    /// pass a shorter check. A document type declaration counts as not XML, in line with what the
    /// readers refuse.
    /// </summary>
    private static bool IsXml(string text)
    {
        try
        {
            using var r = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            while (r.Read()) { }
            return true;
        }
        catch (XmlException) { return false; }
    }

    [Theory]
    [InlineData("<?xml version=\"2.0\"?><Settings><Infos><BundleID>b</BundleID></Infos></Settings>")]
    [InlineData("<?xml version=\"1.0!\"?><Settings/>")]
    public void A_wrong_xml_declaration_is_logged_as_bad_xml_not_thrown(string text)
    {
        // Reaching the next line is part of the test: an exception from the parser would escape
        // through the constructors.
        var (c, _) = Read(text);
        Assert.Equal("", c.AppBundleID);
        Assert.True(log.Contains(LogType.Error, "XmlUtility : LoadXmlFromResources : " + Name + " is not valid XML: "));
    }

    [Theory]
    [InlineData("x:Settings")]
    [InlineData(":")]
    [InlineData("a:")]
    public void A_prefixed_name_finds_nothing_in_the_document(string name)
    {
        var doc = new XmlDocument();
        doc.LoadXml("<Settings xmlns:x=\"urn:x\"><x:Settings/></Settings>");
        // The document does contain an x:Settings element, yet null is expected. Passed on as raw
        // XPath, these names would throw, for an unknown prefix or a malformed expression.
        Assert.Null(XmlUtility.GetNode(doc, name));
    }

    /// <summary>
    /// Contents for the internal part of a document type declaration: none, an entity naming a
    /// local file, one naming a web address, a chain of nested entities, or a plain element
    /// declaration. In the chain each level repeats the one below ten times, so e2 stands for 10 x
    /// 10 = 100 copies of "lol" and e12 for 10^12.
    /// </summary>
    private static readonly Gen<string> Subsets = Gen.OneOf(
        Gen.Const(""),
        Gen.Const("<!ENTITY e SYSTEM \"file:///etc/hostname\">"),
        Gen.Const("<!ENTITY e SYSTEM \"http://127.0.0.1:1/x\">"),
        Gen.Int[2, 12].Select(n => "<!ENTITY e0 \"lol\">" + string.Concat(Enumerable.Range(1, n).Select(k =>
            "<!ENTITY e" + k + " \"" + string.Concat(Enumerable.Repeat("&e" + (k - 1) + ";", 10)) + "\">"))),
        Gen.Const("<!ELEMENT Settings ANY>"));

    [Fact]
    public void A_document_type_declaration_of_any_kind_is_refused_quickly_and_nothing_is_read()
    {
        Property.ForAll(Gen.Select(AllValues, Layouts, Subsets, Gen.Bool), t =>
        {
            var (v, l, subset, external) = t;
            log.Clear();
            // The layout's own declaration is turned off because the doctype has to come between
            // it and the body; it is put back in front below. The &e; reference gives a parser
            // that accepted the doctype something to resolve.
            string body = Document(v, l with { declaration = false }).Replace("<BundleID>", "<BundleID>&e;");
            string doctype = "<!DOCTYPE Settings" + (external ? " SYSTEM \"file:///etc/hostname\"" : "") + (subset.Length > 0 ? " [" + subset + "]" : "") + ">";
            string text = (l.declaration ? "<?xml version=\"1.0\"?>" : "") + doctype + body;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var (c, m) = Read(text);
            // Expanding nested entities or waiting for an external address would show up as time,
            // so a slow refusal fails too.
            Assert.True(clock.ElapsedMilliseconds < 1000, "took " + clock.ElapsedMilliseconds + " ms");
            Assert.True(log.Contains(LogType.Error, "is not valid XML"));
            Assert.Equal("", c.AppBundleID);
            Assert.Equal("", m.AdmobAppID);
        }, seed: 0x5EED_0603, iter: 300);
    }

    /// <summary>
    /// Mixes letters with the punctuation of XPath, so many names would be malformed or mean
    /// something else if used as a query.
    /// </summary>
    private static readonly Gen<char> NameChars = Gen.Frequency((4, Gen.Char['a', 'z']), (2, Gen.Char[":/@[]*()='. -_|"]), (1, Gen.Char));

    [Fact]
    public void Looking_up_any_element_name_gives_a_node_or_none()
    {
        var doc = new XmlDocument();
        // One wrapper makes W0 the document element and Settings its child, so the two lookups
        // below start from different levels.
        doc.LoadXml(Document(new Values("b", "s", "p", "i", "n", "x", "y", "z", "w"), new Layout(1, true, false, true, false)));
        Property.ForAll(Gen.String[NameChars, 0, 10], name =>
        {
            var anywhere = XmlUtility.GetNode(doc, name);
            var child = XmlUtility.GetNode(doc.DocumentElement, name);
            // Finding nothing is a valid outcome for a random name; a found node must carry
            // exactly the name asked for.
            if (anywhere != null) Assert.Equal(name, anywhere.Name);
            // A lookup from an element must stay among its direct children and not go deeper.
            if (child != null) Assert.Same(doc.DocumentElement, child.ParentNode);
        }, seed: 0x5EED_0604, iter: 3000);
    }

    [Fact]
    public void Any_file_content_loads_as_a_document_or_is_refused()
    {
        // The GUID keeps separate runs apart, but every case of this run overwrites the same file,
        // so the cases must not run in parallel.
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sdk-xml-fuzz-" + Guid.NewGuid().ToString("N") + ".xml");
        try
        {
            var docs = Texts.MutateMany(Gen.Select(AllValues, Layouts).Select(t => Document(t.Item1, t.Item2)), MutationChars, 2);
            Property.ForAll(docs, text =>
            {
                File.WriteAllText(path, text);
                bool ok = XmlUtility.TryGetXmlDocument(path, out var document);
                // The out document is set even on a refusal, and the presence of a root element
                // has to agree with the returned flag.
                Assert.NotNull(document);
                if (!ok) Assert.Null(document.DocumentElement);
                else Assert.NotNull(document.DocumentElement);
            }, seed: 0x5EED_0605, iter: 500);
            // A missing file gets the same answer as bad content: false and a document without a
            // root, not an exception.
            Assert.False(XmlUtility.TryGetXmlDocument(path + ".missing", out var none));
            Assert.Null(none.DocumentElement);
        }
        finally { File.Delete(path); }
    }
}
