namespace Drovan.Core;

/// <summary>Finds or makes the persistent hidden singletons.</summary>
public static class SingletonUtil
{
    public static T GetOrCreateInterSceneSingleton<T>(string name = "") where T : Component =>
        GetOrCreateInterSceneSingleton<T>(out _, name);

    /// <summary>
    /// The loaded T (extra ones are destroyed with a warning), or a new T on a new object kept across
    /// scene loads. Either way its object is never saved.
    /// </summary>
    public static T GetOrCreateInterSceneSingleton<T>(out bool alreadyExisted, string name) where T : Component
    {
        var found = EngineObject.FindObjectsOfType<T>(true);
        if (found.Length > 1)
        {
            Log.Warning(string.Format("{0} instances of {1} have been found and will be cleaned", found.Length, typeof(T).Name));
            for (int i = 1; i < found.Length; i++) EngineObject.Destroy(found[i].sceneObject);
        }
        if (found.Length > 0)
        {
            alreadyExisted = true;
            found[0].sceneObject.hideFlags = HideFlags.DontSave;
            return found[0];
        }
        alreadyExisted = false;
        var o = new SceneObject(string.IsNullOrEmpty(name) ? typeof(T).Name : name);
        o.hideFlags = HideFlags.DontSave;
        if (Application.isPlaying) EngineObject.DontDestroyOnLoad(o);
        return o.AddComponent<T>();
    }
}
