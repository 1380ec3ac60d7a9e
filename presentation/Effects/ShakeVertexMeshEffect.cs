namespace Drovan.Presentation;

/// <summary>Moves every corner of every quad of the graphic by its own random vector within ±strength.</summary>
public class ShakeVertexMeshEffect : BaseAnimatedTextEffect
{
    public Vector3 strength = Vector3.one;

    private readonly List<UIVertex> stream = new();
    private readonly UIVertexQuad quad = new();

    public override void ModifyMesh(VertexHelper vh)
    {
        stream.Clear();
        vh.GetUIVertexStream(stream);
        int quads = stream.GetQuadCount();
        for (int q = 0; q < quads; q++)
        {
            stream.GetQuadAtIndex(q, quad);
            quad.bl.position += Vector3Util.GetRandomVector(strength);
            quad.tl.position += Vector3Util.GetRandomVector(strength);
            quad.br.position += Vector3Util.GetRandomVector(strength);
            quad.tr.position += Vector3Util.GetRandomVector(strength);
            stream.SetQuadAtIndex(q, quad);
        }
        // Replace the graphic's geometry, so no unshaken copy stays under the shaken one.
        vh.Clear();
        vh.AddUIVertexTriangleStream(stream);
    }
}
