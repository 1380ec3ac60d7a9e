namespace Engine;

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
