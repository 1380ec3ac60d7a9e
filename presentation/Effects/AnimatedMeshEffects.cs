using System.Collections;

namespace Drovan.Presentation;

/// <summary>A UI mesh effect re-applied at a fixed rate on game time: each application rebuilds the graphic's mesh.</summary>
public abstract class BaseAnimatedTextEffect : BaseMeshEffect
{
    public float animationRate = 1f;
    protected bool isStarted;
    private Coroutine? routine;

    /// <summary>Marks the graphic's vertices dirty so the mesh is modified again.</summary>
    public void ApplyEffect()
    {
        var g = graphic;
        if (g != null) g.SetVerticesDirty();
    }

    public IEnumerator AnimateGeometry()
    {
        while (true)
        {
            ApplyEffect();
            if (!(animationRate > 0f)) yield break;
            yield return new WaitForSeconds(1f / animationRate);
        }
    }

    protected override void OnEnable()
    {
        if (isStarted) Restart();
    }

    protected override void Start()
    {
        isStarted = true;
        Restart();
    }

    private void Restart()
    {
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(AnimateGeometry());
    }
}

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
