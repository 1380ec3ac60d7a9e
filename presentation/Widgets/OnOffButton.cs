/*
 * Holds one on/off state and mirrors it to the children named On and Off, to lists of objects
 * shown in either state, and to a pane that grows or shrinks. Awake finds the two children and
 * applies the stored state; later changes through a click or the isOn property end in
 * SetIsSelected. When the button turns on, TurnOffChain walks the next links and switches the
 * other buttons off.
 */
namespace Drovan.Presentation;

/// <summary>
/// A toggle showing its child "On" or "Off"; chained through <see cref="next"/> into a ring it becomes a radio group.
/// Only a click raises <see cref="onValueChanged"/>.
/// </summary>
public class OnOffButton : Behaviour, IPointerClickHandler
{
    [Serializable]
    public class ValueChangedEvent : UIEvent<bool> { }

    /// <summary>
    /// A chain that returns to this button may hold up to 32 others; the 33rd visit ends the walk
    /// and logs the error.
    /// </summary>
    private const int MaxChainVisits = 33;

    public bool _isOn = false;
    public ValueChangedEvent onValueChanged;
    public OnOffButton? next;
    public RectTransform?[] activeWhenOn = Array.Empty<RectTransform?>();
    public RectTransform?[] activeWhenOff = Array.Empty<RectTransform?>();
    public RectTransform? expandablePane;
    public float expandHeight;
    public Transform? onWidget;
    public Transform? offWidget;

    private readonly List<Transform> parentScratch = new();

    public OnOffButton()
    {
        onValueChanged = new ValueChangedEvent();
    }

    public bool isOn
    {
        get => _isOn;
        // Equal values are dropped, so a repeated assignment does not resize the pane twice.
        set { if (value != _isOn) SetIsSelected(value); }
    }

    protected override void Awake()
    {
        onWidget = DirectChild("On");
        offWidget = DirectChild("Off");
        SetIsSelected(_isOn);
    }

    private Transform? DirectChild(string childName)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (c.sceneObject.name == childName) return c;
        }
        return null;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // With next set, a click on a button that is already on leaves it on, yet the event below
        // is still raised.
        if (next == null) SetIsSelected(!isOn);
        else if (!isOn) SetIsSelected(true);
        onValueChanged.Invoke(isOn);
    }

    /// <summary>Applies a state without raising <see cref="onValueChanged"/>; turning on turns the rest of a ring off.</summary>
    public virtual void SetIsSelected(bool value)
    {
        _isOn = value;
        if (onWidget != null) onWidget.sceneObject.SetActive(value);
        if (offWidget != null) offWidget.sceneObject.SetActive(!value);
        if (value && next != null) TurnOffChain();
        ApplyDependents(value);
        if (expandablePane != null)
        {
            var size = ScreensKit.GetSize(expandablePane);
            ScreensKit.SetSize(expandablePane, size + new Vector2(0f, value ? expandHeight : -expandHeight));
            if (expandablePane.parent is RectTransform paneParent) LayoutRebuilder.MarkLayoutForRebuild(paneParent);
        }
    }

    private void TurnOffChain()
    {
        var visited = next;
        int visits = 0;
        // The visit limit matters when the links loop without coming back here, as in A to B to C
        // to B.
        while (visited != null && !ReferenceEquals(visited, this) && visits < MaxChainVisits)
        {
            // Turning off does not walk the chain, so this call does not recurse around the ring.
            if (visited._isOn) visited.SetIsSelected(false);
            visited = visited.next;
            visits++;
        }
        if (visits >= MaxChainVisits)
            Log.Error("Looks like there is an infinite loop created by chain of Next properties starting from this button", this);
    }

    private void ApplyDependents(bool value)
    {
        parentScratch.Clear();
        Collect(activeWhenOn, value);
        Collect(activeWhenOff, !value);
        // Layouts are rebuilt after the objects are switched, once per distinct parent.
        for (int i = 0; i < parentScratch.Count; i++)
            if (parentScratch[i] is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        parentScratch.Clear();
    }

    private void Collect(RectTransform?[] entries, bool active)
    {
        if (entries == null) return;
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e == null) continue;
            e.sceneObject.SetActive(active);
            var p = e.parent;
            if (p != null && !parentScratch.Contains(p)) parentScratch.Add(p);
        }
    }
}
