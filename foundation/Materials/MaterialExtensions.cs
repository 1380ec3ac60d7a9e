namespace Drovan.Foundation;

/// <summary>Alpha of a material colour, carried over to a lit emission.</summary>
public static class MaterialExtensions
{
    /// <summary>Replaces the alpha of the named colour, and of "_EmissionColor" when the material has one that is not opaque black.</summary>
    public static void SetAlpha(this Material material, float alpha, string propertyName = "_Color")
    {
        var c = material.GetColor(propertyName);
        c.a = alpha;
        material.SetColor(propertyName, c);
        int emission = MaterialUtils._EmissionColorNameId;
        if (!material.HasProperty(emission)) return;
        var e = material.GetColor(emission);
        if (e == TweenExtensions.OpaqueBlack) return;
        e.a = alpha;
        material.SetColor(emission, e);
    }
}
