/*
 * Keeps property values by id in one dictionary, where the stored object alone carries the type.
 * Setters replace the whole entry, and getters return a value only if its type matches, otherwise
 * the default or null. No shader defaults are consulted, so a property counts as present only once
 * it has been set here.
 */
namespace Engine;

/// <summary>Property overrides applied to one renderer without changing its materials.</summary>
public sealed class MaterialPropertyBlock
{
    internal readonly Dictionary<int, object> props = new();

    public bool isEmpty => props.Count == 0;
    public void Clear() => props.Clear();

    public void SetColor(string name, Color c) => props[Shader.PropertyToID(name)] = c;
    public void SetColor(int id, Color c) => props[id] = c;
    public void SetFloat(string name, float f) => props[Shader.PropertyToID(name)] = f;
    public void SetFloat(int id, float f) => props[id] = f;
    /// <summary>
    /// Stored as a float, so it is read back with GetFloat.
    /// </summary>
    public void SetInt(string name, int i) => SetFloat(name, i);
    public void SetVector(string name, Vector4 v) => props[Shader.PropertyToID(name)] = v;
    public void SetVector(int id, Vector4 v) => props[id] = v;
    /// <summary>
    /// A null texture still stores a slot, so HasTexture is true while GetTexture gives null.
    /// </summary>
    public void SetTexture(string name, Texture? t) => props[Shader.PropertyToID(name)] = new TextureSlot { texture = t };
    public void SetTexture(int id, Texture? t) => props[id] = new TextureSlot { texture = t };

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    /// <summary>
    /// Colours and vectors are not converted here as they are in Material: a value set with
    /// SetVector reads as the default.
    /// </summary>
    public Color GetColor(int id) => props.TryGetValue(id, out var v) && v is Color c ? c : default;
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => props.TryGetValue(id, out var v) && v is float f ? f : 0f;
    public Vector4 GetVector(string name) => props.TryGetValue(Shader.PropertyToID(name), out var v) && v is Vector4 q ? q : default;
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id) => props.TryGetValue(id, out var v) && v is TextureSlot s && s.texture ? s.texture : null;
    public bool HasProperty(string name) => props.ContainsKey(Shader.PropertyToID(name));
    public bool HasColor(string name) => props.TryGetValue(Shader.PropertyToID(name), out var v) && v is Color;
    public bool HasTexture(string name) => props.TryGetValue(Shader.PropertyToID(name), out var v) && v is TextureSlot;

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        // The copy replaces earlier overrides and does not merge with them.
        props.Clear();
        foreach (var (k, v) in other.props) props[k] = v is TextureSlot s ? s.Copy() : v;
    }
}
