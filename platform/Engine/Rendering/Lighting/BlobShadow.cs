namespace Engine;

/// <summary>
/// A soft dark patch on the ground under an object, the cheap stand-in for a shadow map: a flat quad at the
/// object's position (lifted a little over its base), turned with the object's heading, darkest in the middle.
/// The backend draws all of them in one batch after the opaque meshes.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Width (x) and length (z) of the patch in metres.</summary>
    public Vector2 size = new(2f, 4.5f);
    /// <summary>How dark the middle is, 0..1.</summary>
    public float opacity = 0.55f;
    /// <summary>Height of the patch over the object's origin.</summary>
    public float height = 0.03f;

    static BlobShadow() => RenderPipeline.EnsureInitialised();

    internal override void OnWorldEnable()
    {
        if (!RenderPipeline.blobShadows.Contains(this)) RenderPipeline.blobShadows.Add(this);
    }

    internal override void OnWorldDisable() => RenderPipeline.blobShadows.Remove(this);

    /// <summary>Adds the patch's four corners (clockwise from above) and their texture coordinates.</summary>
    public void BuildQuad(List<Vector3> positions, List<Vector2> uvs)
    {
        var t = transform;
        var f = t.forward;
        f.y = 0f;
        f = f.sqrMagnitude > 1e-8f ? f.normalized : Vector3.forward;
        var r = new Vector3(f.z, 0f, -f.x);
        var c = t.position + new Vector3(0f, height, 0f);
        var hx = r * (size.x * 0.5f);
        var hz = f * (size.y * 0.5f);
        positions.Add(c - hx - hz); positions.Add(c - hx + hz); positions.Add(c + hx + hz); positions.Add(c + hx - hz);
        uvs.Add(new Vector2(0f, 0f)); uvs.Add(new Vector2(0f, 1f)); uvs.Add(new Vector2(1f, 1f)); uvs.Add(new Vector2(1f, 0f));
    }

    /// <summary>The soft round patch: black with alpha falling from the middle to nothing at the edge.</summary>
    internal static Texture2D MakeTexture(int size = 64)
    {
        var tex = new Texture2D(size, size, TextureFormat.RGBA32, false) { name = "Blob shadow", wrapMode = TextureWrapMode.Clamp };
        float h = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x - h) / h, dy = (y - h) / h;
                float d = Mathf.Clamp01(MathF.Sqrt(dx * dx + dy * dy));
                float a = 1f - d * d;
                tex.SetPixel(x, y, new Color(0f, 0f, 0f, a * a));
            }
        tex.Apply();
        return tex;
    }
}
