/*
 * Loads the languages on first use and answers text lookups from the current one. Reading
 * CurrentLocale picks a language if none is set, and its setter stores the name and then tells the
 * subscribers. Lookups go through TryGetText, which yields a displayable message in place of a
 * missing text.
 */
namespace Drovan.Presentation;

/// <summary>Marks string fields that hold text ids (an inspector hint; nothing at run time).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TextIdAttribute : Attribute { }

/// <summary>
/// The languages found among the text resources of the folder "Texts" and the current one, remembered in the
/// stored setting "Localization.LocaleName" (the stored name, else "French", else the first language).
/// </summary>
public class Localization : Singleton<Localization>
{
    public delegate void CurrentLocaleChange();

    public const string LocaleNameKey = "Localization.LocaleName";
    public const string ResourceFolder = "Texts";

    private readonly List<Locale> _locales = new();
    private string[]? _localesNames;
    private string[]? _textIds;
    private Locale? _currentLocale;

    public event CurrentLocaleChange? OnCurrentLocaleChanged;

    public List<Locale> Locales
    {
        get
        {
            // An empty list counts as not loaded, so while no text resource is found each access
            // searches again.
            if (_locales.Count == 0)
            {
                foreach (var asset in Resources.LoadAll<TextAsset>(ResourceFolder))
                {
                    var locale = new Locale();
                    locale.PopulateFromText(asset.name, asset.text);
                    _locales.Add(locale);
                }
            }
            return _locales;
        }
    }

    public string[] LocalesNames
    {
        get
        {
            var locales = Locales;
            // The names are rebuilt only when the number of languages differs from the cached
            // array.
            if (_localesNames == null || _localesNames.Length != locales.Count)
            {
                _localesNames = new string[locales.Count];
                for (int i = 0; i < locales.Count; i++) _localesNames[i] = locales[i].Name;
            }
            return _localesNames;
        }
    }

    public string[]? TextIds
    {
        get
        {
            // Only a non-empty result is reused.
            if (_textIds is { Length: > 0 }) return _textIds;
            var locales = Locales;
            if (locales.Count == 0) return _textIds;
            var seen = new HashSet<string>();
            var ids = new List<string>();
            // Union over the languages in first-seen order, so an id missing from one language is
            // still listed.
            foreach (var locale in locales)
                foreach (var id in locale.Texts.Keys)
                    if (seen.Add(id)) ids.Add(id);
            _textIds = ids.ToArray();
            return _textIds;
        }
    }

    public Locale? CurrentLocale
    {
        get
        {
            if (_currentLocale != null) return _currentLocale;
            var locales = Locales;
            if (locales.Count == 0) return null;
            string stored = PlayerPrefs.GetString(LocaleNameKey, "");
            var pick = locales.Find(l => l.Name == stored) ?? locales.Find(l => l.Name == "French") ?? locales[0];
            // Goes through the setter, so the first read also stores the choice and raises the
            // change event.
            CurrentLocale = pick;
            return _currentLocale;
        }
        set
        {
            if (ReferenceEquals(_currentLocale, value)) return;
            // Set before the event, so handlers that read CurrentLocale get the new language.
            _currentLocale = value;
            PlayerPrefs.SetString(LocaleNameKey, value?.Name ?? "");
            OnCurrentLocaleChanged?.Invoke();
        }
    }

    /// <summary>Whether the current language holds exactly this id (no trimming, no lower-casing).</summary>
    public bool IsFound(string key)
    {
        var locale = CurrentLocale;
        // Stored ids are lower-case: "Menu.Play" fails here, though TryGetText finds it.
        return locale != null && key != null && locale.Texts.ContainsKey(key);
    }

    public bool TryGetText(string key, out string value)
    {
        key ??= "";
        if (key.StartsWith('@')) key = key.Trim(' ', '@');
        var locale = CurrentLocale;
        if (locale == null)
        {
            value = "[No selected locale]";
            return false;
        }
        if (locale.Texts.TryGetValue(key.ToLowerInvariant(), out var text))
        {
            value = text;
            return true;
        }
        Log.Warning("Identifier '" + key + "' not found in Texts of " + locale.Name);
        // The message goes out as the value, so a caller that ignores the result still has
        // something to show.
        value = "'" + key + "' not found.";
        return false;
    }

    public string this[string key]
    {
        get
        {
            // The result is ignored on purpose of the indexer's contract: it returns either the
            // text or the failure message.
            TryGetText(key, out var value);
            return value;
        }
    }
}
