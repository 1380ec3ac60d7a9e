/*
 * Stores shader properties by integer id, along with keywords and an optional queue override.
 * Getters look in the material's own props first and then in the shader's defaults, through
 * TryGet; setters write only to props, so defaults shared by materials of one shader stay as they
 * are. A texture lives in a TextureSlot with its offset and scale, which Slot finds or creates.
 * Property, keyword and shader changes raise version, so a reader can compare it to notice them.
 */
namespace Engine;

/// <summary>Boxes a texture reference so a null texture is still a declared property.</summary>
internal sealed class TextureSlot
{
    public Texture? texture;
    public Vector2 offset;
    public Vector2 scale = Vector2.one;
    /// <summary>
    /// Copies the reference and not the texture itself, so two owners can show one texture with
    /// different offsets and scales.
    /// </summary>
    public TextureSlot Copy() => new() { texture = texture, offset = offset, scale = scale };
}

/// <summary>A bag of shader properties (colours, floats, vectors, textures) and keywords, drawn by its shader.</summary>
public sealed partial class Material : EngineObject
{
    private Shader? shaderRef;
    private Dictionary<int, object> props = new();
    private HashSet<string> keywords = new(StringComparer.Ordinal);
    /// <summary>
    /// A negative value means no override.
    /// </summary>
    private int queue = -1;
    internal int version;

    public Material(Shader? shader) { shaderRef = shader; name = ""; }

    public Material(Material source)
    {
        shaderRef = source.shaderRef;
        name = source.name;
        CopyPropertiesFromMaterial(source);
    }

    private Material() { }

    public Shader? shader { get => shaderRef; set { shaderRef = value; version++; } }

    /// <summary>
    /// An override of 0 or more wins, then the shader's queue, then 2000 when there is no shader.
    /// Setting a negative value goes back to the shader's queue.
    /// </summary>
    public int renderQueue { get => queue >= 0 ? queue : shaderRef != null ? shaderRef.renderQueue : 2000; set => queue = value; }
    /// <summary>
    /// Follows the effective queue, so an override alone can move a material over the line: 3000
    /// set on a lit shader of 2000 makes this true.
    /// </summary>
    internal bool isTransparent => renderQueue >= 2500;

    /// <summary>The light the material gives off: its emission colour while the "_EMISSION" keyword is on.</summary>
    internal Color emissionColor => IsKeywordEnabled("_EMISSION") && HasProperty(MaterialIds.emission) ? GetColor(MaterialIds.emission) : Color.black;

    public Color color { get => GetColor(MaterialIds.color); set => SetColor(MaterialIds.color, value); }
    public Texture? mainTexture { get => GetTexture(MaterialIds.mainTex); set => SetTexture(MaterialIds.mainTex, value); }

    public Vector2 mainTextureOffset
    {
        get => Slot(MaterialIds.mainTex, false)?.offset ?? Vector2.zero;
        set { Slot(MaterialIds.mainTex, true)!.offset = value; version++; }
    }

    public Vector2 mainTextureScale
    {
        get => Slot(MaterialIds.mainTex, false)?.scale ?? Vector2.one;
        // Writing creates a slot in props when there is none, while the getter only looks and
        // falls back to a scale of one.
        set { Slot(MaterialIds.mainTex, true)!.scale = value; version++; }
    }

    public string[] shaderKeywords
    {
        get => keywords.ToArray();
        // Null clears the keywords, just as an empty array does.
        set { keywords.Clear(); if (value != null) foreach (var k in value) keywords.Add(k); version++; }
    }

    /// <summary>
    /// A value in props hides the shader's default whatever its type, and v is null when neither
    /// has the id.
    /// </summary>
    private bool TryGet(int id, out object? v)
    {
        if (props.TryGetValue(id, out v)) return true;
        if (shaderRef != null && shaderRef.defaults.TryGetValue(id, out v)) return true;
        v = null;
        return false;
    }

    private TextureSlot? Slot(int id, bool create)
    {
        if (props.TryGetValue(id, out var v) && v is TextureSlot s) return s;
        // Without create, the slot found here can be the shader's own default, shared between
        // materials, so callers must only read it.
        if (!create) return TryGet(id, out var d) ? d as TextureSlot : null;
        // The new slot belongs to this material and starts with no texture, zero offset and unit
        // scale; it also replaces a value of another type under the same id.
        s = new TextureSlot();
        props[id] = s;
        return s;
    }

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));
    public bool HasProperty(int id) => TryGet(id, out _);

    public void SetColor(string name, Color c) => SetColor(Shader.PropertyToID(name), c);
    public void SetColor(int id, Color c) { props[id] = c; version++; }
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    /// <summary>
    /// Colours and vectors read as each other, so a value set with SetVector is found here too;
    /// other types give the default.
    /// </summary>
    public Color GetColor(int id) => TryGet(id, out var v) ? v switch { Color c => c, Vector4 q => q, _ => default } : default;

    public void SetFloat(string name, float f) => SetFloat(Shader.PropertyToID(name), f);
    public void SetFloat(int id, float f) { props[id] = f; version++; }
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => TryGet(id, out var v) ? v switch { float f => f, int i => i, _ => 0f } : 0f;

    /// <summary>
    /// Integers are stored as floats, and GetInt casts back towards zero: a float of 2.9 reads as
    /// 2.
    /// </summary>
    public void SetInt(string name, int i) => SetFloat(name, i);
    public void SetInt(int id, int i) => SetFloat(id, i);
    public int GetInt(string name) => (int)GetFloat(name);
    public int GetInt(int id) => (int)GetFloat(id);

    public void SetVector(string name, Vector4 v) => SetVector(Shader.PropertyToID(name), v);
    public void SetVector(int id, Vector4 v) { props[id] = v; version++; }
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => TryGet(id, out var v) ? v switch { Vector4 q => q, Color c => c, _ => default } : default;

    public void SetTexture(string name, Texture? t) => SetTexture(Shader.PropertyToID(name), t);
    /// <summary>
    /// Only the texture changes; an existing slot in props keeps its offset and scale.
    /// </summary>
    public void SetTexture(int id, Texture? t) { Slot(id, true)!.texture = t; version++; }
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    /// <summary>
    /// A reference that is not null but tests false is also given back as null.
    /// </summary>
    public Texture? GetTexture(int id) => Slot(id, false)?.texture is { } t && t ? t : null;

    public void SetTextureOffset(string name, Vector2 o) { Slot(Shader.PropertyToID(name), true)!.offset = o; version++; }
    public void SetTextureScale(string name, Vector2 s) { Slot(Shader.PropertyToID(name), true)!.scale = s; version++; }
    public Vector2 GetTextureOffset(string name) => Slot(Shader.PropertyToID(name), false)?.offset ?? Vector2.zero;
    public Vector2 GetTextureScale(string name) => Slot(Shader.PropertyToID(name), false)?.scale ?? Vector2.one;

    /// <summary>
    /// The version rises only if the set really changed, so enabling a keyword twice counts once.
    /// </summary>
    public void EnableKeyword(string keyword) { if (keyword != null && keywords.Add(keyword)) version++; }
    public void DisableKeyword(string keyword) { if (keyword != null && keywords.Remove(keyword)) version++; }
    public bool IsKeywordEnabled(string keyword) => keyword != null && keywords.Contains(keyword);

    /// <summary>Takes every property and keyword of another material (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        if (other is null) throw new ArgumentNullException(nameof(other));
        props.Clear();
        // Slots can be altered in place, so each is copied; the other values are boxed structs
        // that setters replace whole, so the box can be shared.
        foreach (var (k, v) in other.props) props[k] = v is TextureSlot s ? s.Copy() : v;
        keywords.Clear();
        foreach (var k in other.keywords) keywords.Add(k);
        queue = other.queue;
        version++;
    }

    /// <summary>Interpolates colours, floats and vectors between two materials; textures and keywords stay as they are.</summary>
    public void Lerp(Material start, Material end, float t)
    {
        t = Mathf.Clamp01(t);
        // Copying the keys into a set of their own lets the loop write to props even when this
        // material is start or end. An id that neither sets in its own props is not visited and
        // keeps its value here.
        var keys = new HashSet<int>(start.props.Keys);
        keys.UnionWith(end.props.Keys);
        foreach (int id in keys)
        {
            start.TryGet(id, out var a);
            end.TryGet(id, out var b);
            // The type found in start, or in end where start has none, picks the branch. Shader
            // defaults count: if only end sets "_Metallic", to 1, and start is lit with the
            // default 0, a t of 0.25 stores 0.25.
            switch (a ?? b)
            {
                case Color:
                    props[id] = Color.LerpUnclamped(start.GetColor(id), end.GetColor(id), t);
                    break;
                case float:
                    props[id] = Mathf.LerpUnclamped(start.GetFloat(id), end.GetFloat(id), t);
                    break;
                case Vector4:
                    props[id] = Vector4.LerpUnclamped(start.GetVector(id), end.GetVector(id), t);
                    break;
            }
        }
        version++;
    }

    /// <summary>
    /// Gives the live dictionary, without the shader's defaults.
    /// </summary>
    internal IEnumerable<KeyValuePair<int, object>> ownProperties => props;

    internal override void OnObjectDestroyed() => RenderPipeline.Release(this);

    internal override void OnAssetCloned(EngineObject original)
    {
        var o = (Material)original;
        shaderRef = o.shaderRef;
        // The field copy shared the dictionaries' contents by reference: rebuild them.
        props = new Dictionary<int, object>();
        keywords = new HashSet<string>(StringComparer.Ordinal);
        // The new collections must be in place before this call, since it clears props and
        // keywords and would otherwise empty the original's as well.
        CopyPropertiesFromMaterial(o);
    }
}
