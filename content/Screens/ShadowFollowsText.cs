namespace Drovan.Content;

/// <summary>A shadowed label whose text the game sets (a price, an amount, a name): its shadow shows the same text.</summary>
public sealed class ShadowFollowsText : Behaviour
{
    public TextLabel? label;
    public TextLabel? shadow;

    protected override void LateUpdate()
    {
        if (label != null && shadow != null && !ReferenceEquals(label.text, shadow.text)) shadow.text = label.text;
    }

    /// <summary>Makes the shadow of a label from <see cref="GameUi.ShadowedLabel"/> follow its text.</summary>
    public static TextLabel Follow(TextLabel label)
    {
        var follow = label.transform.parent!.sceneObject.AddComponent<ShadowFollowsText>();
        follow.label = label;
        follow.shadow = label.transform.parent.Find("Shadow")!.sceneObject.GetComponent<TextLabel>();
        return label;
    }
}
