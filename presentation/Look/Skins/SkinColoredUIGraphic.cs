/*
 * Looks up colorName in the manager's current skin, blends the result with tint and writes it to
 * the Graphic on the same object. Without a manager or a skin that provides colours, the graphic
 * keeps its colour.
 */
namespace Drovan.Presentation;

/// <summary>Gives the UI graphic of its object a colour of the current skin.</summary>
public class SkinColoredUIGraphic : Behaviour
{
    public UISkinColorName colorName = UISkinColorName.Primary;
    public Color tint = new(1f, 1f, 1f, 0f);
    public float alpha = 1f;

    public void Apply()
    {
        var manager = SceneSkinManager.Instance;
        if (manager != null && manager.Current is IUIColorProviderSkin skin) Apply(skin.GetUISkinColor(colorName));
    }

    public void Apply(Color c)
    {
        var graphic = GetComponent<Graphic>();
        if (graphic == null) return;
        // The alpha of tint is the blend weight, not an opacity: at 0 the skin colour stays pure,
        // and at 0.5 a red of 0.2 with a tint red of 1 gives 0.6. Opacity comes from alpha alone.
        graphic.color = new Color(Mathf.Lerp(c.r, tint.r, tint.a), Mathf.Lerp(c.g, tint.g, tint.a), Mathf.Lerp(c.b, tint.b, tint.a), alpha);
    }

    public static Color GetRGBBlendByFactor(Color a, Color b, float factor) =>
        new(Mathf.Lerp(a.r, b.r, factor), Mathf.Lerp(a.g, b.g, factor), Mathf.Lerp(a.b, b.b, factor), 1f);
}
