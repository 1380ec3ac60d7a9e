using System.Reflection;

namespace Drovan.Content;

/// <summary>
/// Registers the locale files of this folder ("English.txt", "French.txt"...), embedded in the assembly, as text
/// resources "Texts/&lt;language&gt;". Called once at start-up.
/// </summary>
public static class LocaleTexts
{
    public static readonly string[] Languages = { "English", "French" };

    /// <summary>Registers every embedded locale file; returns the names registered.</summary>
    public static string[] Register()
    {
        var assembly = typeof(LocaleTexts).Assembly;
        var names = assembly.GetManifestResourceNames();
        var registered = new List<string>();
        foreach (var language in Languages)
        {
            string? resource = Array.Find(names, n => n.EndsWith("Texts." + language + ".txt", StringComparison.Ordinal)
                || n.EndsWith("Texts/" + language + ".txt", StringComparison.Ordinal));
            if (resource == null)
            {
                Log.Error("Locale file " + language + ".txt is not embedded in " + assembly.GetName().Name);
                continue;
            }
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
            Resources.Register(Localization.ResourceFolder + "/" + language, new TextAsset(reader.ReadToEnd()));
            registered.Add(language);
        }
        return registered.ToArray();
    }
}
