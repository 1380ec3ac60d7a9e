using System.Globalization;

/// <summary>Shows the current language's text for its id, formatted with its parameters, in the object's text mesh.</summary>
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
        if (Localization.InstanceCreated) Localization.Instance.OnCurrentLocaleChanged -= UpdateTextMesh;
    }

    public void Reawake()
    {
        var l = Localization.Instance;
        l.OnCurrentLocaleChanged -= UpdateTextMesh;
        l.OnCurrentLocaleChanged += UpdateTextMesh;
    }

    public void UpdateTextMesh()
    {
        var textMesh = GetComponent<TextMeshEx>();
        if (textMesh == null)
        {
            Log.Error("No TextMeshEx to show a localised text on " + sceneObject.name, sceneObject);
            return;
        }
        if (string.IsNullOrEmpty(id))
        {
            MarkMiss(textMesh);
            return;
        }
        if (Localization.Instance.TryGetText(id, out var text))
        {
            if (hasColorBeforeMiss)
            {
                textMesh.Color = colorBeforeMiss;
                hasColorBeforeMiss = false;
            }
        }
        else
        {
            MarkMiss(textMesh);
            if (!Application.isPlaying) Log.Error("Unable to find text for " + sceneObject.name, sceneObject);
        }
        if (formatParameters is { Length: > 0 })
        {
            try
            {
                text = string.Format(CultureInfo.InvariantCulture, text, formatParameters);
            }
            catch (FormatException)
            {
                Log.Error("Text '" + id + "' of " + sceneObject.name + " does not match its " + formatParameters.Length + " format parameters; shown unformatted.", sceneObject);
            }
        }
        textMesh.Text = text;
        textMesh.ForceRecreate();
    }

    private void MarkMiss(TextMeshEx textMesh)
    {
        if (!Application.isPlaying) return;
        if (!hasColorBeforeMiss)
        {
            colorBeforeMiss = textMesh.Color;
            hasColorBeforeMiss = true;
        }
        textMesh.Color = MissColor;
    }
}
