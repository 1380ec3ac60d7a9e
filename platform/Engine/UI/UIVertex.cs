/*
 * Holds one vertex for VertexHelper, which stores position, normal, tangent, color, uv0 and uv1;
 * uv2 and uv3 are not stored and read back as zero.
 */
namespace Engine;

/// <summary>One vertex of UI geometry.</summary>
public struct UIVertex
{
    public Vector3 position;
    public Vector3 normal;
    public Vector4 tangent;
    public Color32 color;
    public Vector4 uv0;
    public Vector4 uv1;
    public Vector4 uv2;
    public Vector4 uv3;

    public static UIVertex simpleVert => new()
    {
        position = Vector3.zero,
        normal = new Vector3(0f, 0f, -1f),
        tangent = new Vector4(1f, 0f, 0f, -1f),
        color = new Color32(255, 255, 255, 255),
    };
}
