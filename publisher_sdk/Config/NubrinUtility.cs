namespace Nubrin;

/// <summary>Small helpers of the SDK.</summary>
public static class NubrinUtility
{
    /// <summary>Clones the template under parent (local placement kept), names the clone after T and returns its T.
    /// Without a template a new object with a T is made instead.</summary>
    public static T CreateSubManager<T>(Transform? parent, T? template) where T : Component
    {
        if (template == null) return CreateSubManager<T>(parent);
        var clone = EngineObject.Instantiate(template, parent, false);
        clone.sceneObject.name = typeof(T).Name;
        return clone;
    }

    /// <summary>Creates a scene object named after T under parent and adds a T to it.</summary>
    public static T CreateSubManager<T>(Transform? parent) where T : Component
    {
        var o = new SceneObject(typeof(T).Name);
        if (parent != null) o.transform.SetParent(parent, false);
        return o.AddComponent<T>();
    }

    /// <summary>Maps value from [from1, to1] onto [from2, to2], unclamped.</summary>
    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}
