namespace Engine;

internal enum JsonKind { Null, Bool, Number, String, Array, Object }

/// <summary>A parsed JSON value. Numbers keep their text so 64-bit integers read back exactly.</summary>
internal sealed class JsonNode
{
    public JsonKind kind;
    public bool boolValue;
    public string text = "";
    public List<JsonNode>? items;
    public Dictionary<string, JsonNode>? members;

    public static readonly JsonNode NullNode = new() { kind = JsonKind.Null };
}
