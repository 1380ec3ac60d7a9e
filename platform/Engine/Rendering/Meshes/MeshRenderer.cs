/*
 * Finds the mesh to draw through the object's mesh filter, keeps that filter between calls, and
 * takes the local bounds from the same mesh, or default bounds when there is none.
 */
namespace Engine;

/// <summary>Draws the mesh of the object's mesh filter, one sub-mesh per material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    public Mesh? additionalVertexStreams
    {
        get => additionalVertexStreamsValue;
        set { NoEffect.WarnIfSet("MeshRenderer.additionalVertexStreams", value, null); additionalVertexStreamsValue = value; }
    }
    private Mesh? additionalVertexStreamsValue = null;

    internal Mesh? DrawnMesh()
    {
        // Searches again as long as no usable filter is held.
        if (!filter) filter = GetComponent<MeshFilter>();
        return filter ? filter!.sharedMesh : null;
    }

    public override Bounds localBounds => DrawnMesh() is { } m ? m.bounds : default;
}
