namespace Engine;

/// <summary>
/// Base of settings assets: data objects outside every scene. Make them with <see cref="CreateInstance{T}"/>,
/// which runs <see cref="Awake"/> and then <see cref="OnEnable"/>.
/// </summary>
public class SettingsAsset : EngineObject
{
    public static T CreateInstance<T>() where T : SettingsAsset => (T)CreateInstance(typeof(T));

    public static SettingsAsset CreateInstance(Type type)
    {
        if (type == null || !typeof(SettingsAsset).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("Not a concrete settings asset type: " + type, nameof(type));
        var asset = (SettingsAsset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.RunHook(asset.Awake);
        asset.RunHook(asset.OnEnable);
        return asset;
    }

    /// <summary>Runs once when the asset is created.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs after <see cref="Awake"/> when the asset is created.</summary>
    protected virtual void OnEnable() { }

    private void RunHook(Action hook)
    {
        try { hook(); }
        catch (System.Exception e) { Log.Exception(e, this); }
    }
}
