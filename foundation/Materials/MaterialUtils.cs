/*
 * Looks up five shader property names once, in static initialisers, so that callers such as
 * MaterialExtensions.SetAlpha can pass an integer id instead of a string.
 */
namespace Drovan.Foundation;

/// <summary>Shader-property ids of the material colours and maps, computed once.</summary>
public static class MaterialUtils
{
    public static readonly int _ColorNameId = Shader.PropertyToID("_Color");
    public static readonly int _EmissionColorNameId = Shader.PropertyToID("_EmissionColor");
    public static readonly int _MetallicNameId = Shader.PropertyToID("_Metallic");
    public static readonly int _GlossinessNameId = Shader.PropertyToID("_Glossiness");
    public static readonly int _MainTex = Shader.PropertyToID("_MainTex");
}
