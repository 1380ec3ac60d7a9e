namespace Engine;

/// <summary>A component that changes a graphic's mesh after the graphic built it.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper verts);
}
