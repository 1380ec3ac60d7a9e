/*
 * Hands out a cached shader per name and an integer id per property name, both from static tables.
 * Find builds a shader on first request, and Declare works out its family, queue and default
 * properties from the name alone. Materials fall back on those defaults for values they lack, so
 * changing an entry would show on each material that has not set its own. Global property values
 * are kept in a separate table under the same ids.
 */
namespace Engine;

/// <summary>A shader by name. The backend maps names to its own programs; unknown names draw lit.</summary>
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly List<string> idNames = new();
    internal static readonly Dictionary<int, object> globals = new();

    /// <summary>Properties every material of this shader has, with their defaults.</summary>
    internal readonly Dictionary<int, object> defaults = new();

    private Shader(string name) { this.name = name; }

    public bool isSupported => true;
    public int renderQueue { get; private set; } = 2000;

    /// <summary>The shader of that name, or null for an empty name.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // Held while the shader is built, so two threads asking for one name get the same object.
        // Declare takes the ids lock inside this one; PropertyToID never takes byName, so the
        // order cannot reverse.
        lock (byName)
        {
            if (byName.TryGetValue(name, out var s) && s) return s;
            s = new Shader(name);
            s.Declare();
            byName[name] = s;
            return s;
        }
    }

    /// <summary>A stable id per property name for this run.</summary>
    public static int PropertyToID(string name)
    {
        name ??= "";
        lock (ids)
        {
            if (ids.TryGetValue(name, out int id)) return id;
            // An id is the name's list index plus one, so the first name gets 1 and NameOfID can
            // look it up directly. Ids depend on the order of first use, so they must not be saved
            // between runs.
            id = idNames.Count + 1;
            ids[name] = id;
            idNames.Add(name);
            return id;
        }
    }

    internal static string NameOfID(int id)
    {
        // Zero, negative and unassigned ids give an empty name.
        lock (ids) return id >= 1 && id <= idNames.Count ? idNames[id - 1] : "";
    }

    /// <summary>Which of the backend's programs draws this shader.</summary>
    internal ShaderFamily family { get; private set; }

    private void Declare()
    {
        string n = name;
        // The first match wins, so the order matters: "UI/Unlit" becomes UI and not Unlit.
        if (n.StartsWith("Sprites/", StringComparison.Ordinal)) family = ShaderFamily.Sprite;
        else if (n.StartsWith("UI/", StringComparison.Ordinal) || n.StartsWith("GUI/", StringComparison.Ordinal)) family = ShaderFamily.UI;
        else if (n.Contains("Unlit", StringComparison.OrdinalIgnoreCase) || n.StartsWith("Particles/", StringComparison.Ordinal) || n.Contains("Skybox", StringComparison.Ordinal)) family = ShaderFamily.Unlit;
        else family = ShaderFamily.Lit;
        // Judged apart from the family: "Unlit/Transparent" stays Unlit but gets queue 3000.
        bool transparent = family is ShaderFamily.Sprite or ShaderFamily.UI || n.StartsWith("Particles/", StringComparison.Ordinal)
            || n.Contains("Transparent", StringComparison.OrdinalIgnoreCase) || n.Contains("Fade", StringComparison.Ordinal);
        renderQueue = transparent ? 3000 : 2000;
        defaults[PropertyToID("_Color")] = Color.white;
        // An empty slot still declares the property, so HasProperty is true while GetTexture gives
        // null.
        defaults[PropertyToID("_MainTex")] = new TextureSlot();
        if (family == ShaderFamily.Lit)
        {
            defaults[PropertyToID("_EmissionColor")] = Color.black;
            defaults[PropertyToID("_Metallic")] = 0f;
            defaults[PropertyToID("_Glossiness")] = 0.5f;
            defaults[PropertyToID("_BumpMap")] = new TextureSlot();
        }
        if (family == ShaderFamily.Sprite) defaults[PropertyToID("_RendererColor")] = Color.white;
        if (n.Contains("Skybox", StringComparison.Ordinal))
        {
            defaults[PropertyToID("_Tint")] = new Color(0.5f, 0.5f, 0.5f, 0.5f);
            defaults[PropertyToID("_SkyTint")] = new Color(0.5f, 0.5f, 0.5f, 1f);
            defaults[PropertyToID("_GroundColor")] = new Color(0.369f, 0.349f, 0.341f, 1f);
            defaults[PropertyToID("_Exposure")] = 1.3f;
        }
    }

    public static void SetGlobalColor(string name, Color c) => globals[PropertyToID(name)] = c;
    public static void SetGlobalFloat(string name, float f) => globals[PropertyToID(name)] = f;
    public static void SetGlobalVector(string name, Vector4 v) => globals[PropertyToID(name)] = v;
    public static void SetGlobalTexture(string name, Texture? t) => globals[PropertyToID(name)] = new TextureSlot { texture = t };
    /// <summary>
    /// A missing global, or one of another type, reads as 0.
    /// </summary>
    public static float GetGlobalFloat(string name) => globals.TryGetValue(PropertyToID(name), out var v) && v is float f ? f : 0f;
    public static Color GetGlobalColor(string name) => globals.TryGetValue(PropertyToID(name), out var v) && v is Color c ? c : default;
}

/// <summary>
/// Declare picks the value from the shader's name, with Lit for names that match no other rule.
/// </summary>
internal enum ShaderFamily { Lit, Unlit, Sprite, UI }
