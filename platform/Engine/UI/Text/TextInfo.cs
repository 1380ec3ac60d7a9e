namespace Engine;

/// <summary>Per-character data of a label's last layout.</summary>
public struct TextCharacterInfo
{
    public char character;
    /// <summary>Index of the character in the label's text (tags included).</summary>
    public int index;
    public bool isVisible;
    /// <summary>First of the character's four vertices (bottom left, top left, top right, bottom right) in its mesh.</summary>
    public int vertexIndex;
    /// <summary>Which mesh of <see cref="TextInfo.meshInfo"/> holds the vertices.</summary>
    public int materialReferenceIndex;
    public int lineNumber;
    public float pointSize;
    public FontStyle style;
    public Color32 color;
    public Vector3 bottomLeft, topLeft, topRight, bottomRight;
    public float baseLine;
}

/// <summary>The vertex data of one material of a label: four vertices per visible character.</summary>
public sealed class TextMeshInfo
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector2[] uvs0 = Array.Empty<Vector2>();
    public Color32[] colors32 = Array.Empty<Color32>();
    public int[] triangles = Array.Empty<int>();
    public int vertexCount;

    public TextMeshInfo Copy() => new()
    {
        vertices = (Vector3[])vertices.Clone(),
        uvs0 = (Vector2[])uvs0.Clone(),
        colors32 = (Color32[])colors32.Clone(),
        triangles = (int[])triangles.Clone(),
        vertexCount = vertexCount,
    };
}

/// <summary>A label's layout: characters, lines and mesh data.</summary>
public sealed class TextInfo
{
    public TextLabel textComponent;
    public int characterCount;
    public int lineCount;
    public TextCharacterInfo[] characterInfo = Array.Empty<TextCharacterInfo>();
    public TextMeshInfo[] meshInfo = { new() };

    public TextInfo(TextLabel label) { textComponent = label; }

    /// <summary>A deep copy of the mesh data, for effects that need the rest positions.</summary>
    public TextMeshInfo[] CopyMeshInfoVertexData()
    {
        var copy = new TextMeshInfo[meshInfo.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = meshInfo[i].Copy();
        return copy;
    }
}
