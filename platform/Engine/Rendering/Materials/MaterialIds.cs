namespace Engine;

/// <summary>Property ids the engine and backend read often.</summary>
internal static class MaterialIds
{
    public static readonly int color = Shader.PropertyToID("_Color");
    public static readonly int mainTex = Shader.PropertyToID("_MainTex");
    public static readonly int emission = Shader.PropertyToID("_EmissionColor");
    public static readonly int rendererColor = Shader.PropertyToID("_RendererColor");
}
