/*
 * Builds a flat table of ids and texts in one pass over the lines. Parse keeps the current path of
 * labels, one per tab depth, and gathers text until the next label or the end, when Store joins
 * the path into an id. Filling the locale again replaces the earlier texts.
 */
using System.Text;

namespace Drovan.Presentation;

/// <summary>
/// The texts of one language, parsed from a tab-indented file of nested "@" labels: a label's text is the run
/// of non-label lines below it; ids are the labels joined by "." and lower-cased.
/// </summary>
public class Locale
{
    /// <summary>
    /// Labels may be indented by 0 to 7 tabs.
    /// </summary>
    private const int MaxDepth = 8;

    private string name = "";
    private readonly Dictionary<string, string> texts = new();

    public string Name => name;

    public Dictionary<string, string> Texts => texts;

    public void PopulateFromText(string name, string text)
    {
        this.name = name ?? "";
        Parse((text ?? "").SplitByLines());
    }

    private void Parse(List<string> lines)
    {
        texts.Clear();
        var labels = new string[MaxDepth];
        Array.Fill(labels, "");
        var collected = new StringBuilder();
        int lineNumber = 0;
        bool skipping = false;
        foreach (var line in lines)
        {
            lineNumber++;
            // Outer spaces go first, so that only tabs decide the depth of a label.
            string spaceTrimmed = line.Trim(' ');
            if (spaceTrimmed.Length != line.Length) Log.Warning("Trimmed spaces on line '" + line + "'");
            string stripped = spaceTrimmed.Trim('\t');
            if (stripped.StartsWith('@'))
            {
                // Store the gathered text before the path changes, since it belongs to the label
                // above. A label with no text gets no entry.
                if (collected.Length > 0)
                {
                    Store(labels, collected.ToString());
                    collected.Clear();
                }
                int depth = 0;
                while (depth < spaceTrimmed.Length && spaceTrimmed[depth] == '\t') depth++;
                if (depth >= MaxDepth)
                {
                    Log.Error("Locale " + name + ": label on line " + lineNumber + " is nested deeper than " + (MaxDepth - 1) + " tabs; its texts are skipped.");
                    // Texts below it must not land under the previous label.
                    skipping = true;
                    continue;
                }
                skipping = false;
                labels[depth] = stripped.TrimStart('@', ' ');
                // Deeper labels belonged to the previous branch and must not leak into the new
                // path.
                for (int k = depth + 1; k < MaxDepth; k++) labels[k] = "";
            }
            else if (!skipping)
            {
                // Blank lines before the first text add nothing, while those between text lines
                // are kept as line breaks.
                if (collected.Length > 0) collected.Append('\n');
                collected.Append(stripped);
            }
        }
        if (collected.Length > 0) Store(labels, collected.ToString());
    }

    private void Store(string[] labels, string text)
    {
        var id = new StringBuilder(labels[0]);
        for (int k = 1; k < labels.Length && labels[k].Length > 0; k++) id.Append('.').Append(labels[k]);
        string key = id.ToString().ToLowerInvariant();
        if (labels[0].Length == 0)
        {
            Log.Error("Locale " + name + ": text without a top-level label is skipped: '" + text.Trim('\r', '\n', ' ') + "'");
            return;
        }
        // The first text of an id wins; later ones are logged and dropped.
        if (texts.ContainsKey(key))
        {
            Log.Error("Text '" + key + "' found twice.");
            return;
        }
        texts[key] = text.Trim('\r', '\n', ' ');
    }
}
