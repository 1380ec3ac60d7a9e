namespace Nubrin;

/// <summary>Subscribes a component's click handler to the button on its own object, and takes it off again.</summary>
internal static class OwnButtonClick
{
    /// <summary>The button on the component's object (null when there is none), with the handler subscribed.</summary>
    public static Button? Subscribe(Component owner, Action onClick)
    {
        var button = owner.GetComponent<Button>();
        if (button != null) button.onClick.AddListener(onClick);
        return button;
    }

    public static void Unsubscribe(Button? button, Action onClick)
    {
        if (button != null) button.onClick.RemoveListener(onClick);
    }
}
