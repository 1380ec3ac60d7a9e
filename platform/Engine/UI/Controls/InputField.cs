/*
 * Holds a string that is edited at its end only. While the field is focused, Update polls the
 * keyboard and hands the characters to ProcessTyped, which edits a copy and commits it through
 * SetText, where the filtering happens. ActivateInputField and DeactivateInputField turn focus on
 * and off, and the latter raises onEndEdit. UpdateLabel mirrors the text into the label and
 * placeholder, and UpdateCaret has to run after each change of focus, selection or text to keep
 * the mark right.
 */
namespace Engine;

/// <summary>An editable line of text: focused by a click, fed by the typed characters, ended by Return or a click elsewhere.
/// Focus selects the whole text, as on a phone, so the first key typed replaces it; a second click puts the caret
/// at the end. The selection or the caret is drawn behind the text while focused.</summary>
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
    public bool onFocusSelectAll = true;
    public Color caretColor = new(50f / 255f, 50f / 255f, 50f / 255f, 1f);
    public Color selectionColor = new(168f / 255f, 206f / 255f, 1f, 192f / 255f);
    /// <summary>Width of the caret in the canvas's units.</summary>
    public int caretWidth = 1;
    private string textField = "";

    [NonSerialized] private bool focused;
    /// <summary>
    /// May be true while the text is empty, which is why isTextSelected also checks the length.
    /// </summary>
    [NonSerialized] private bool allSelected;
    [NonSerialized] private Image? caret;

    public bool isFocused => focused;

    /// <summary>The whole text is selected: the next character typed replaces it, Backspace clears it.</summary>
    public bool isTextSelected => focused && allSelected && textField.Length > 0;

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
            // The string is filtered from its start each time, and the limit counts accepted
            // characters only; a limit of 0 or less means none.
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            if (Accepts(sb, c)) sb.Append(c);
        }
        string v = sb.ToString();
        // Unchanged text raises no event, for example when the typed character was rejected. The
        // label is still refreshed, as settings such as contentType may have changed.
        if (v == textField) { UpdateLabel(); return; }
        textField = v;
        UpdateLabel();
        UpdateCaret();
        if (sendCallback) onValueChanged.Invoke(v);
    }

    private bool Accepts(System.Text.StringBuilder current, char c)
    {
        // Line breaks are decided before the control character test, which would reject them.
        if (c == '\n' || c == '\r') return lineType == LineType.MultiLineNewline;
        if (char.IsControl(c)) return false;
        switch (contentType)
        {
            // Position is judged by what was accepted so far: "1-2" becomes "12", while "-5a"
            // becomes "-5". In the decimal case a second point is dropped, so "1.2.3" becomes
            // "1.23".
            case ContentType.IntegerNumber: return char.IsDigit(c) || (c == '-' && current.Length == 0);
            case ContentType.DecimalNumber: return char.IsDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && current.ToString().IndexOf('.') < 0);
            case ContentType.Pin: return char.IsDigit(c);
            // IsLetterOrDigit also accepts letters of other alphabets, so the bound of 128 narrows
            // it to ASCII.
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
            // Keeps markup typed by the user visible as plain characters.
            textComponent.supportRichText = false;
            textComponent.text = hidden ? new string(asteriskChar, textField.Length) : textField;
        }
        if (placeholder != null) placeholder.enabled = textField.Length == 0;
    }

    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable() || readOnly) return;
        // Only gaining focus selects the text; a repeated call while focused leaves the selection
        // as it is.
        if (!focused) allSelected = onFocusSelectAll;
        focused = true;
        Select();
        UpdateCaret();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        // Cleared before onEndEdit is raised, so a nested call from a listener returns at the
        // guard above and the event is not repeated.
        focused = false;
        allSelected = false;
        UpdateCaret();
        onEndEdit.Invoke(textField);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // A click into the focused field gives up the selection and leaves the caret at the end.
        if (focused) { allSelected = false; UpdateCaret(); }
        else ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData) { }

    /// <summary>Feeds typed characters: backspace deletes, Return ends a single line. While the whole text is
    /// selected, Backspace clears it and a character replaces it.</summary>
    public void ProcessTyped(string typed)
    {
        if (!focused || string.IsNullOrEmpty(typed)) return;
        // Edits gather in a local copy and are committed once, so one call raises onValueChanged
        // at most once: "ab" and a backspace typed after "x" give "xa".
        string t = textField;
        foreach (char c in typed)
        {
            // A Return that ends the edit is kept out of the replacement below, so it does not
            // wipe a fully selected text.
            bool ends = (c == '\n' || c == '\r') && lineType != LineType.MultiLineNewline;
            if (allSelected && !ends)
            {
                allSelected = false;
                t = "";
                if (c == '\b') continue;
            }
            if (c == '\b') { if (t.Length > 0) t = t.Substring(0, t.Length - 1); continue; }
            if (ends)
            {
                // Committed first so that onEndEdit receives the final text. Characters after the
                // Return are dropped.
                SetText(t, true);
                DeactivateInputField();
                return;
            }
            t += c;
        }
        SetText(t, true);
        // Needed even after SetText, which skips the caret when the text is unchanged, as when "a"
        // is typed over a selected "a" and only the selection has ended.
        UpdateCaret();
    }

    /// <summary>Shows the selection or the caret behind the text while focused, hides it otherwise. The mark is a
    /// sibling placed just before the text, laid over the text's rectangle.</summary>
    private void UpdateCaret()
    {
        if (textComponent == null || textComponent.transform is not RectTransform textRect) return;
        bool show = focused && isActiveAndEnabled;
        // The holder is deactivated and not destroyed, so the next focus reuses it.
        if (!show) { if (caret != null) caret.transform.parent!.sceneObject.SetActive(false); return; }
        if (caret == null)
        {
            var holder = new SceneObject(name + " Input Caret", typeof(RectTransform));
            holder.transform.SetParent(textRect.parent, false);
            var mark = new SceneObject("Mark", typeof(RectTransform));
            mark.transform.SetParent(holder.transform, false);
            caret = mark.AddComponent<Image>();
            // Keeps the mark from catching clicks meant for the field.
            caret.raycastTarget = false;
        }
        var h = (RectTransform)caret.transform.parent!;
        h.sceneObject.SetActive(true);
        int textIndex = textRect.GetSiblingIndex(), holderIndex = h.GetSiblingIndex();
        // Moving the holder shifts the text's index. From 0 with the text at 3, taking the holder
        // out moves the text to 2, so it goes to 2; from 5, inserting at 3 pushes the text to 4.
        if (holderIndex != textIndex - 1) h.SetSiblingIndex(holderIndex < textIndex ? textIndex - 1 : textIndex);
        h.anchorMin = textRect.anchorMin;
        h.anchorMax = textRect.anchorMax;
        h.pivot = textRect.pivot;
        h.offsetMin = textRect.offsetMin;
        h.offsetMax = textRect.offsetMax;
        h.localScale = textRect.localScale;

        bool selection = isTextSelected;
        var area = textRect.rect;
        float width = textField.Length > 0 ? textComponent.preferredWidth : 0f;
        float height = Mathf.Min(area.height, textComponent.fontSize * 1.2f);
        // The alignment number is read as row * 3 + column, so 4 gives 0.5 for both. The vertical
        // factor is flipped because y grows upwards: the top row gives 1.
        float align = (int)textComponent.alignment % 3 * 0.5f;
        float row = 1f - (int)textComponent.alignment / 3 * 0.5f;
        float left = area.x + (area.width - width) * align;
        float bottom = area.y + (area.height - height) * row;
        var m = (RectTransform)caret.transform;
        // textRect.rect is measured from the pivot, so anchoring the mark at that pivot lets x and
        // bottom serve directly as its position.
        m.anchorMin = m.anchorMax = h.pivot;
        m.pivot = Vector2.zero;
        float w = selection ? width : Mathf.Max(1, caretWidth);
        float x = selection ? left : left + width;
        m.anchoredPosition = new Vector2(x, bottom);
        m.sizeDelta = new Vector2(w, height);
        caret.color = selection ? selectionColor : caretColor;
    }

    protected override void Update()
    {
        if (!focused) return;
        // Escape ends the edit but keeps the typed text, and onEndEdit still fires.
        if (Input.GetKeyDown(KeyCode.Escape)) { DeactivateInputField(); return; }
        var typed = Input.inputString;
        // The key is added only when inputString does not already carry it, otherwise one press
        // would delete two characters.
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.IndexOf('\b') < 0) typed += "\b";
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) && typed.IndexOf('\n') < 0 && typed.IndexOf('\r') < 0) typed += "\n";
        ProcessTyped(typed);
    }

    internal override void OnWorldEnable() { base.OnWorldEnable(); UpdateLabel(); }
    /// <summary>
    /// Focus is cleared directly instead of through DeactivateInputField, so disabling a focused
    /// field raises no onEndEdit.
    /// </summary>
    internal override void OnWorldDisable() { focused = false; allSelected = false; UpdateCaret(); base.OnWorldDisable(); }

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); onEndEdit.Remap(map); }
}
