/*
 * Supplies the vertex step of the label effect: the base class passes in the source and live
 * vertices, then uploads the result.
 */
namespace Drovan.Presentation;

/// <summary>Moves the four corners of every visible character of the label by their own random vector within ±strength.</summary>
public class ShakeVertexTextEffect : BaseTextEffect
{
    public Vector3 strength = Vector3.one;

    public override void ApplyEffect(TextMeshInfo[] inputMeshInfo, TextMeshInfo[] outputMeshInfo)
    {
        var label = text;
        if (label == null) return;
        var info = label.textInfo;
        for (int i = 0; i < info.characterCount; i++)
        {
            // By reference, which avoids copying the character record.
            ref var c = ref info.characterInfo[i];
            if (!c.isVisible) continue;
            int m = c.materialReferenceIndex;
            if (m < 0 || m >= inputMeshInfo.Length || m >= outputMeshInfo.Length) continue;
            var src = inputMeshInfo[m].vertices;
            var dst = outputMeshInfo[m].vertices;
            int v = c.vertexIndex;
            // A character owns four consecutive vertices, v to v + 3, which must fit both arrays.
            if (v < 0 || v + 3 >= src.Length || v + 3 >= dst.Length) continue;
            // Reading from src keeps the shake around the rest position; in degenerative mode src
            // is the live data, so offsets add up.
            for (int k = 0; k < 4; k++) dst[v + k] = src[v + k] + Vector3Util.GetRandomVector(strength);
        }
    }
}
