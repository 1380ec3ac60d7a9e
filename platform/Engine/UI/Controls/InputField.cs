namespace Engine;

/// <summary>An editable line of text: focused by a click, fed by the typed characters, ended by Return or a click elsewhere.</summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    public enum ContentType { Standard = 0, Autocorrected = 1, IntegerNumber = 2, DecimalNumber = 3, Alphanumeric = 4, Name = 5, EmailAddress = 6, Password = 7, Pin = 8, Custom = 9 }
    public enum LineType { SingleLine = 0, MultiLineSubmit = 1, MultiLineNewline = 2 }

    [Serializable] public class OnChangeEvent : UIEvent<string> { }
    [Serializable] public class SubmitEvent : UIEvent<string> { }

    public TextLabel? textComponent;
    public Graphic? placeholder;
    public ContentType contentType = ContentType.Standard;
    public LineType lineType = LineType.SingleLine;
    public int characterLimit;
    public bool readOnly;
    public char asteriskChar = '*';
    public OnChangeEvent onValueChanged = new();
    public SubmitEvent onEndEdit = new();
    private string textField = "";

    [NonSerialized] private bool focused;

    public bool isFocused => focused;

    public string text
    {
        get => textField;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string input) => SetText(input, false);

    private void SetText(string? input, bool sendCallback)
    {
        input ??= "";
        var sb = new System.Text.StringBuilder();
        foreach (char c in input)
        {
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            if (Accepts(sb, c)) sb.Append(c);
        }
        string v = sb.ToString();
        if (v == textField) { UpdateLabel(); return; }
        textField = v;
        UpdateLabel();
        if (sendCallback) onValueChanged.Invoke(v);
    }

    private bool Accepts(System.Text.StringBuilder current, char c)
    {
        if (c == '\n' || c == '\r') return lineType == LineType.MultiLineNewline;
        if (char.IsControl(c)) return false;
        switch (contentType)
        {
            case ContentType.IntegerNumber: return char.IsDigit(c) || (c == '-' && current.Length == 0);
            case ContentType.DecimalNumber: return char.IsDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && current.ToString().IndexOf('.') < 0);
            case ContentType.Pin: return char.IsDigit(c);
            case ContentType.Alphanumeric: return char.IsLetterOrDigit(c) && c < 128;
            case ContentType.Name: return char.IsLetter(c) || c == ' ' || c == '\'' || c == '-';
            case ContentType.EmailAddress: return !char.IsWhiteSpace(c);
            default: return true;
        }
    }

    private void UpdateLabel()
    {
        if (textComponent != null)
        {
            bool hidden = contentType is ContentType.Password or ContentType.Pin;
            textComponent.supportRichText = false;
            textComponent.text = hidden ? new string(asteriskChar, textField.Length) : textField;
        }
        if (placeholder != null) placeholder.enabled = textField.Length == 0;
    }

    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable() || readOnly) return;
        focused = true;
        Select();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        onEndEdit.Invoke(textField);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData) { }

    /// <summary>Feeds typed characters: backspace deletes, Return ends a single line.</summary>
    public void ProcessTyped(string typed)
    {
        if (!focused || string.IsNullOrEmpty(typed)) return;
        string t = textField;
        foreach (char c in typed)
        {
            if (c == '\b') { if (t.Length > 0) t = t.Substring(0, t.Length - 1); continue; }
            if ((c == '\n' || c == '\r') && lineType != LineType.MultiLineNewline)
            {
                SetText(t, true);
                DeactivateInputField();
                return;
            }
            t += c;
        }
        SetText(t, true);
    }

    protected override void Update()
    {
        if (!focused) return;
        if (Input.GetKeyDown(KeyCode.Escape)) { DeactivateInputField(); return; }
        var typed = Input.inputString;
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.IndexOf('\b') < 0) typed += "\b";
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) && typed.IndexOf('\n') < 0 && typed.IndexOf('\r') < 0) typed += "\n";
        ProcessTyped(typed);
    }

    internal override void OnWorldEnable() { base.OnWorldEnable(); UpdateLabel(); }
    internal override void OnWorldDisable() { focused = false; base.OnWorldDisable(); }

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); onEndEdit.Remap(map); }
}
