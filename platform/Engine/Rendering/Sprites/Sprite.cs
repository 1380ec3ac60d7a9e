namespace Engine;

public enum SpriteMeshType { FullRect = 0, Tight = 1 }

/// <summary>A rectangle of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed partial class Sprite : EngineObject
{
    private Sprite() { }

    public Texture2D? texture { get; private set; }
    /// <summary>The sprite's rectangle in texture pixels.</summary>
    public Rect rect { get; private set; }
    public Rect textureRect => rect;
    /// <summary>The pivot in pixels from the rectangle's lower-left corner.</summary>
    public Vector2 pivot { get; private set; }
    public float pixelsPerUnit { get; private set; } = 100f;
    public Vector4 border { get; private set; }
    public bool packed => false;

    /// <summary>Local box of the sprite drawn at its natural size, in world units.</summary>
    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0f);
            var centre = new Vector3((rect.width * 0.5f - pivot.x) / pixelsPerUnit, (rect.height * 0.5f - pivot.y) / pixelsPerUnit, 0f);
            return new Bounds(centre, size);
        }
    }

    /// <summary>Texture coordinates of the corners: lower left, upper left, upper right, lower right.</summary>
    public Vector2[] uv
    {
        get
        {
            float tw = texture ? texture!.width : 1f, th = texture ? texture!.height : 1f;
            float u0 = rect.x / tw, v0 = rect.y / th, u1 = rect.xMax / tw, v1 = rect.yMax / th;
            return new[] { new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0) };
        }
    }

    /// <summary>pivot is normalised (0..1 over the rectangle).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0, SpriteMeshType meshType = SpriteMeshType.Tight) =>
        Create(texture, rect, pivot, pixelsPerUnit, extrude, meshType, Vector4.zero);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, uint extrude, SpriteMeshType meshType, Vector4 border)
    {
        if (texture is null || !texture) throw new ArgumentNullException(nameof(texture));
        if (rect.x < 0 || rect.y < 0 || rect.xMax > texture.width + 1e-3f || rect.yMax > texture.height + 1e-3f)
            throw new ArgumentException("Could not create sprite (" + rect.x + ", " + rect.y + ", " + rect.width + ", " + rect.height + ") from a " + texture.width + "x" + texture.height + " texture.");
        if (pixelsPerUnit <= 0f) pixelsPerUnit = 100f;
        return new Sprite
        {
            texture = texture,
            rect = rect,
            pivot = new Vector2(pivot.x * rect.width, pivot.y * rect.height),
            pixelsPerUnit = pixelsPerUnit,
            border = border,
            name = texture.name,
        };
    }
}
