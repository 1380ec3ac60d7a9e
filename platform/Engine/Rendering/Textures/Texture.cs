/*
 * Carries the size, sampling settings and change counter that the texture types share, and passes
 * the texture to RenderPipeline.Release when it is destroyed.
 */
namespace Engine;

public enum FilterMode { Point = 0, Bilinear = 1, Trilinear = 2 }
public enum TextureWrapMode { Repeat = 0, Clamp = 1, Mirror = 2, MirrorOnce = 3 }

/// <summary>Base of textures: size, sampling and the backend's change counter.</summary>
public abstract partial class Texture : EngineObject
{
    /// <summary>
    /// Texture2D raises this in Apply and Reinitialize, so comparing it with a remembered value
    /// shows a change.
    /// </summary>
    internal int version;
    public virtual int width { get; set; }
    public virtual int height { get; set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;
    public int anisoLevel
    {
        get => anisoLevelValue;
        set { NoEffect.WarnIfSet("Texture.anisoLevel", value, 1); anisoLevelValue = value; }
    }
    private int anisoLevelValue = 1;
    public float mipMapBias
    {
        get => mipMapBiasValue;
        set { NoEffect.WarnIfSet("Texture.mipMapBias", value, 0f); mipMapBiasValue = value; }
    }
    private float mipMapBiasValue = 0f;
    /// <summary>
    /// A 4x2 texture gives (0.25, 0.5); a zero side gives 0 instead of infinity.
    /// </summary>
    public Vector2 texelSize => new(width > 0 ? 1f / width : 0f, height > 0 ? 1f / height : 0f);

    internal override void OnObjectDestroyed() => RenderPipeline.Release(this);
}
