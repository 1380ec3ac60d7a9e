/*
 * Keeps a list of options and the index of the chosen one, mirrors that choice in a caption, and
 * opens a list of buttons on demand. Show builds the list as a child object, and each item's
 * listener writes value and then calls Hide. Writes through value or SetValueWithoutNotify meet in
 * Set, which clamps the index and refreshes the caption before any event. shownList is the open or
 * closed state: Show sets it, Hide clears it, and disabling the component closes the list.
 */
namespace Engine;

/// <summary>A drop-down list of options showing the chosen one.</summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    [Serializable]
    public class OptionData
    {
        public string text = "";
        public IUISprite? image;
        public OptionData() { }
        public OptionData(string text) { this.text = text; }
        public OptionData(IUISprite image) { this.image = image; }
        public OptionData(string text, IUISprite? image) { this.text = text; this.image = image; }
    }

    [Serializable]
    public class DropdownEvent : UIEvent<int> { }

    public RectTransform? template;
    public TextLabel? captionText;
    public Image? captionImage;
    public TextLabel? itemText;
    public Image? itemImage;
    public List<OptionData> options = new();
    public DropdownEvent onValueChanged = new();
    private int valueField;

    [NonSerialized] private SceneObject? shownList;

    public int value { get => valueField; set => Set(value, true); }

    public void SetValueWithoutNotify(int input) => Set(input, false);

    private void Set(int input, bool sendCallback)
    {
        // With 3 options, 7 becomes 2 and -1 becomes 0. The empty list is handled apart because
        // Math.Clamp throws when its maximum, here -1, is below its minimum.
        int v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        // Setting the current index again does nothing, so code that edits options in place has to
        // call RefreshShownValue itself to update the caption.
        if (valueField == v) return;
        valueField = v;
        RefreshShownValue();
        // Raised last, so a listener already sees the new value and caption.
        if (sendCallback) onValueChanged.Invoke(v);
    }

    /// <summary>Shows the chosen option's text and image in the caption.</summary>
    public void RefreshShownValue()
    {
        // An index outside the list, such as 0 while options is empty, falls back to a blank
        // option, which empties the caption.
        var data = valueField >= 0 && valueField < options.Count ? options[valueField] : new OptionData();
        if (captionText != null) captionText.text = data.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = data.image;
            captionImage.enabled = data.image != null;
        }
    }

    public void AddOptions(List<OptionData> list) { options.AddRange(list); RefreshShownValue(); }
    public void AddOptions(List<string> list) { foreach (var s in list) options.Add(new OptionData(s)); RefreshShownValue(); }
    public void AddOptions(List<IUISprite> list) { foreach (var s in list) options.Add(new OptionData(s)); RefreshShownValue(); }

    public void ClearOptions()
    {
        options.Clear();
        // Written directly instead of through Set, so clearing raises no onValueChanged.
        valueField = 0;
        RefreshShownValue();
    }

    public bool IsExpanded => shownList != null;

    /// <summary>Opens the list: one button per option under the drop-down, built from the template when there is one.</summary>
    public void Show()
    {
        if (!isActiveAndEnabled || !IsInteractable() || shownList != null) return;
        var rt = (RectTransform)transform;
        var list = new SceneObject("Dropdown List", typeof(RectTransform));
        var lrt = (RectTransform)list.transform;
        lrt.SetParent(rt, false);
        // The template gives only its height, shared among the options with a floor of 20: a
        // height of 150 gives 30 each for 5 options, but 20 each for 10. Without a template an
        // item is as tall as the drop-down.
        float itemH = template != null ? Math.Max(20f, template.rect.height / Math.Max(1, options.Count)) : rt.rect.height;
        // Both anchors lie on the drop-down's bottom edge and the pivot is at the list's top
        // centre, so the list hangs below at the same width.
        lrt.anchorMin = new Vector2(0f, 0f);
        lrt.anchorMax = new Vector2(1f, 0f);
        lrt.pivot = new Vector2(0.5f, 1f);
        lrt.sizeDelta = new Vector2(0f, itemH * options.Count);
        lrt.anchoredPosition = Vector2.zero;
        var overlay = list.AddComponent<Canvas>();
        overlay.overrideSorting = true;
        overlay.sortingOrder = 30000;
        list.AddComponent<GraphicRaycaster>();
        list.AddComponent<Image>().color = new Color(1f, 1f, 1f, 1f);
        for (int i = 0; i < options.Count; i++)
        {
            // A copy per pass, because a lambda capturing i would see its final value,
            // options.Count, and Set would clamp that to the last option for every item.
            int index = i;
            var item = new SceneObject("Item " + i + ": " + options[i].text, typeof(RectTransform));
            var irt = (RectTransform)item.transform;
            irt.SetParent(lrt, false);
            irt.anchorMin = new Vector2(0f, 1f);
            irt.anchorMax = new Vector2(1f, 1f);
            irt.pivot = new Vector2(0.5f, 1f);
            irt.sizeDelta = new Vector2(0f, itemH);
            // Items stack downwards from the list's top: with itemH 30, item 2 sits at -60.
            irt.anchoredPosition = new Vector2(0f, -itemH * i);
            var bg = item.AddComponent<Image>();
            bg.color = i == valueField ? new Color(0.85f, 0.85f, 0.85f, 1f) : Color.white;
            var b = item.AddComponent<Button>();
            b.targetGraphic = bg;
            // value is set while the list is still open, so onValueChanged listeners run before
            // Hide. Picking the current option raises no event but still closes the list.
            b.onClick.AddListener(() => { value = index; Hide(); });
            var label = new SceneObject("Item Label", typeof(RectTransform));
            var lt = (RectTransform)label.transform;
            lt.SetParent(irt, false);
            lt.anchorMin = Vector2.zero; lt.anchorMax = Vector2.one; lt.sizeDelta = new Vector2(-20f, 0f);
            var t = label.AddComponent<TextLabel>();
            t.text = options[i].text ?? "";
            t.color = Color.black;
            t.alignment = TextAnchor.MiddleLeft;
            // itemText passes on its colour too, while the captionText fallback gives only font
            // and size and leaves the label black.
            if (itemText != null) { t.font = itemText.font; t.fontSize = itemText.fontSize; t.color = itemText.color; }
            else if (captionText != null) { t.font = captionText.font; t.fontSize = captionText.fontSize; }
            // itemImage is never shown itself; its presence turns icons on and its colour tints
            // them.
            if (itemImage != null && options[i].image != null)
            {
                // The option's image in a square at the item's left, the label after it.
                var icon = new SceneObject("Item Image", typeof(RectTransform));
                var icrt = (RectTransform)icon.transform;
                icrt.SetParent(irt, false);
                icrt.anchorMin = new Vector2(0f, 0f); icrt.anchorMax = new Vector2(0f, 1f);
                icrt.pivot = new Vector2(0f, 0.5f);
                icrt.sizeDelta = new Vector2(itemH, 0f);
                var img = icon.AddComponent<Image>();
                img.sprite = options[i].image;
                img.color = itemImage.color;
                img.preserveAspect = true;
                // With itemH 30 the label loses 30 of width and moves 15 right, so around a
                // centred pivot its left inset grows from 10 to 40, clearing the icon, and the
                // right one stays 10.
                lt.sizeDelta = new Vector2(-20f - itemH, 0f);
                lt.anchoredPosition = new Vector2(itemH * 0.5f, 0f);
            }
        }
        shownList = list;
    }

    public void Hide()
    {
        if (shownList == null) return;
        EngineObject.Destroy(shownList);
        shownList = null;
    }

    public virtual void OnPointerClick(PointerEventData eventData) { if (shownList != null) Hide(); else Show(); }
    public virtual void OnSubmit(BaseEventData eventData) => Show();
    public virtual void OnCancel(BaseEventData eventData) => Hide();

    internal override void OnWorldEnable() { base.OnWorldEnable(); RefreshShownValue(); }
    internal override void OnWorldDisable() { Hide(); base.OnWorldDisable(); }

    /// <summary>
    /// The clone has to start closed: with a reference left here Show would return early and Hide
    /// would destroy the list it points to.
    /// </summary>
    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); shownList = null; }
}
