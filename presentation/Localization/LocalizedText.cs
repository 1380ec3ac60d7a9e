/*
 * Refreshes its display on Awake, on each language change and when the parameters are assigned.
 * UpdateTextMesh finds the target component, looks up the id, formats the text and writes it.
 * While playing, a missing text turns the display red, and the colour held before is kept until a
 * lookup succeeds.
 */
using System.Globalization;

namespace Drovan.Presentation;

/// <summary>
/// Shows the current language's text for its id, formatted with its parameters, in the object's text mesh, or
/// in its UI label when it has no text mesh.
/// </summary>
public class LocalizedText : Behaviour
{
    [TextId] public string id = "";
    public string[] formatParameters = Array.Empty<string>();

    private static readonly Color MissColor = Color.red;
    private bool hasColorBeforeMiss;
    private Color colorBeforeMiss;

    public string[] FormatParameters
    {
        get => formatParameters;
        set
        {
            // Only assignment refreshes the display; changing an element of the array in place
            // does not.
            formatParameters = value ?? Array.Empty<string>();
            UpdateTextMesh();
        }
    }

    protected override void Awake()
    {
        UpdateTextMesh();
        Localization.Instance.OnCurrentLocaleChanged += UpdateTextMesh;
    }

    protected override void OnDestroy()
    {
        // Without an existing Localization there is no subscription to remove.
        if (Localization.InstanceCreated) Localization.Instance.OnCurrentLocaleChanged -= UpdateTextMesh;
    }

    public void Reawake()
    {
        var l = Localization.Instance;
        // Removing before adding keeps a single subscription, however often this is called.
        l.OnCurrentLocaleChanged -= UpdateTextMesh;
        l.OnCurrentLocaleChanged += UpdateTextMesh;
    }

    public void UpdateTextMesh()
    {
        var textMesh = GetComponent<TextMeshEx>();
        var label = textMesh == null ? GetComponent<TextLabel>() : null;
        if (textMesh == null && label == null)
        {
            Log.Error("No TextMeshEx or TextLabel to show a localised text on " + sceneObject.name, sceneObject);
            return;
        }
        if (string.IsNullOrEmpty(id))
        {
            // With no id the shown text stays as it is and only the colour changes.
            MarkMiss(textMesh, label);
            return;
        }
        if (Localization.Instance.TryGetText(id, out var text))
        {
            // Restore once, then clear the flag so a later miss records the colour afresh.
            if (hasColorBeforeMiss)
            {
                SetColor(textMesh, label, colorBeforeMiss);
                hasColorBeforeMiss = false;
            }
        }
        else
        {
            MarkMiss(textMesh, label);
            if (!Application.isPlaying) Log.Error("Unable to find text for " + sceneObject.name, sceneObject);
        }
        if (formatParameters is { Length: > 0 })
        {
            try
            {
                // The array supplies the placeholders in order: "Level {0}" with "3" gives "Level
                // 3".
                text = string.Format(CultureInfo.InvariantCulture, text, formatParameters);
            }
            catch (FormatException)
            {
                // The assignment did not happen, so text still holds the unformatted version.
                Log.Error("Text '" + id + "' of " + sceneObject.name + " does not match its " + formatParameters.Length + " format parameters; shown unformatted.", sceneObject);
            }
        }
        if (textMesh != null)
        {
            textMesh.Text = text;
            textMesh.ForceRecreate();
        }
        else
        {
            label!.text = text;
            label.ForceMeshUpdate();
        }
    }

    private static void SetColor(TextMeshEx? textMesh, TextLabel? label, Color color)
    {
        if (textMesh != null) textMesh.Color = color;
        else if (label != null) label.color = color;
    }

    private void MarkMiss(TextMeshEx? textMesh, TextLabel? label)
    {
        // Outside play mode the colour is left alone, so red does not replace the object's own
        // setting.
        if (!Application.isPlaying) return;
        // Only the first miss in a row records the colour; a second would record the red itself.
        if (!hasColorBeforeMiss)
        {
            colorBeforeMiss = textMesh != null ? textMesh.Color : label!.color;
            hasColorBeforeMiss = true;
        }
        SetColor(textMesh, label, MissColor);
    }
}
