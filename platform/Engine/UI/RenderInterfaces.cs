namespace Engine;

// What the UI needs of the render model. The render model's camera, texture, sprite and material kinds
// implement these; the UI holds them only through these views, and the backend resolves them when it draws.

/// <summary>A camera as the UI sees it: its conversions between screen and world.</summary>
public interface IUICamera
{
    Transform transform { get; }
    /// <summary>The pixel rectangle it draws into, origin bottom left.</summary>
    Rect pixelRect { get; }
    float nearClipPlane { get; }
    float farClipPlane { get; }
    float depth { get; }
    Ray ScreenPointToRay(Vector3 screenPoint);
    Vector3 WorldToScreenPoint(Vector3 worldPoint);
    Vector3 ScreenToWorldPoint(Vector3 screenPoint);
}

/// <summary>A texture the UI can show.</summary>
public interface IUITexture
{
    int width { get; }
    int height { get; }
}

/// <summary>A sprite: a rectangle of a texture with borders for slicing.</summary>
public interface IUISprite
{
    IUITexture? texture { get; }
    /// <summary>The sprite's rectangle in texture pixels.</summary>
    Rect rect { get; }
    /// <summary>Border widths in pixels: left, bottom, right, top.</summary>
    Vector4 border { get; }
    float pixelsPerUnit { get; }
}

/// <summary>A material by shader name, kept with the draw item for the backend.</summary>
public interface IUIMaterial
{
    string shaderName { get; }
}

internal static class SpriteMath
{
    /// <summary>Outer UV rectangle of a sprite (0..1 over its texture); the unit square without a texture.</summary>
    public static Vector4 OuterUV(IUISprite? s)
    {
        if (s?.texture is not { } t || t.width <= 0 || t.height <= 0) return new Vector4(0f, 0f, 1f, 1f);
        var r = s.rect;
        return new Vector4(r.xMin / t.width, r.yMin / t.height, r.xMax / t.width, r.yMax / t.height);
    }

    /// <summary>Inner UV rectangle, inside the borders.</summary>
    public static Vector4 InnerUV(IUISprite? s)
    {
        if (s?.texture is not { } t || t.width <= 0 || t.height <= 0) return new Vector4(0f, 0f, 1f, 1f);
        var r = s.rect;
        var b = s.border;
        return new Vector4((r.xMin + b.x) / t.width, (r.yMin + b.y) / t.height, (r.xMax - b.z) / t.width, (r.yMax - b.w) / t.height);
    }
}
