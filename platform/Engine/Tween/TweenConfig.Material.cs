namespace Engine;

public partial class TweenConfig
{
    /// <summary>A colour of the target material by name ("_Color" by default).</summary>
    public TweenConfig materialColor(Color endValue, string colorName = "_Color", bool isRelative = false) =>
        addTweenProperty(new MaterialColorTweenProperty(endValue, colorName, isRelative));

    /// <summary>A colour of the target material by shader property id.</summary>
    public TweenConfig materialColor(Color endValue, int colorNameId, bool isRelative = false) =>
        addTweenProperty(new MaterialColorTweenProperty(endValue, colorNameId, isRelative));
}
