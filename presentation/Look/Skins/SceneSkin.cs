/*
 * Changes a loaded scene in place: it swaps objects, sets materials, recolours UI graphics or runs
 * an action on chosen components. The static helpers work either on the whole scene or below a
 * root. The overloads that take a path resolve it through RootAt, which logs a failed lookup, and
 * then hand over to the overload that takes a Transform. The type argument and the optional
 * condition choose the components, while the Renderer or Graphic that is changed must sit on the
 * same object as the chosen component. Apply only records this skin in the manager on the parent
 * object.
 */
namespace Drovan.Presentation;

/// <summary>Re-dresses a scene: replaces objects by path, swaps materials, recolours UI graphics.</summary>
public class SceneSkin : Behaviour
{
    /// <summary>Becomes the current skin of the manager on its parent, when there is one.</summary>
    public virtual void Apply()
    {
        // A skin without a parent, or whose parent carries no manager, leaves the current skin as
        // it was, without a log entry.
        var parent = transform.parent;
        if (parent == null) return;
        var manager = parent.GetComponent<SceneSkinManager>();
        if (manager != null) manager.Current = this;
    }

    /// <summary>
    /// Both failures end before the scene is touched, so a missing replacement never costs the
    /// existing object.
    /// </summary>
    public static void ReplaceSceneObject(string hierarchyPath, SceneObject? instantiateFrom)
    {
        if (instantiateFrom == null)
        {
            Log.Warning("Game object that is used for replacing scene game object " + hierarchyPath + " is null");
            return;
        }
        var node = SceneUtility.FindByPath(hierarchyPath);
        if (node == null)
        {
            Log.Error("Scene game object " + hierarchyPath + " not found");
            return;
        }
        // The order matters: the replacement is made while the old node still has its place in the
        // hierarchy. The node is then detached, so that lookups below its former parent no longer
        // meet it, and only then destroyed.
        node.InstantiateInplace(instantiateFrom);
        node.SetParent(null);
        EngineObject.Destroy(node.sceneObject);
    }

    /// <summary>
    /// Passing no condition accepts every T found. The channel is the index in the renderer's
    /// material array, so 0 replaces the first material and leaves the others.
    /// </summary>
    public static void ReplaceMaterialInScene<T>(Material? material, Func<T, bool>? condition = null, int materialChannel = 0) where T : Component
    {
        if (material == null)
        {
            Log.Warning("Material for replacing type " + typeof(T).Name + " is null");
            return;
        }
        foreach (var c in SceneUtility.FindAllObjectOfTypeInScene<T>())
        {
            // The condition runs before the renderer lookup, so a component it rejects causes no
            // warning about a missing renderer.
            if (condition != null && !condition(c)) continue;
            var renderer = c.GetComponent<Renderer>();
            if (renderer == null)
            {
                Log.Warning("There is no renderer on " + c.sceneObject.name, c.sceneObject);
                continue;
            }
            if (!TrySetMaterial(renderer, material, materialChannel))
                Log.Warning("There is no channel " + materialChannel + " on materials of " + c.sceneObject.name, c.sceneObject);
        }
    }

    public static void ReplaceMaterialUnder<T>(string hierarchyPath, Material? material, Func<T, bool>? condition = null, int materialChannel = 0) where T : Component
    {
        var root = RootAt(hierarchyPath);
        if (root != null) ReplaceMaterialUnder(root, material, condition, materialChannel);
    }

    /// <summary>
    /// Needs a root that is not null; the path overload checks that before calling. The true
    /// argument of the search takes in inactive objects too, so hidden parts are already changed
    /// when they are shown later.
    /// </summary>
    public static void ReplaceMaterialUnder<T>(Transform root, Material? material, Func<T, bool>? condition = null, int materialChannel = 0) where T : Component
    {
        if (material == null)
        {
            Log.Error("While trying to replace, under '" + root.sceneObject.name + "', all materials, for gameobject that have a component '" + typeof(T).Name + "', the material used as value for replacing is null.");
            return;
        }
        foreach (var c in root.GetComponentsInChildren<T>(true))
        {
            if (condition != null && !condition(c)) continue;
            var renderer = c.GetComponent<Renderer>();
            if (renderer == null)
            {
                Log.Warning("Game object " + c.sceneObject.name + " have no Renderer component", c.sceneObject);
                continue;
            }
            // A channel beyond the renderer's materials is never written.
            TrySetMaterial(renderer, material, materialChannel);
        }
    }

    public static void ReplaceGraphicColorUnder<T>(string hierarchyPath, Color color, Func<T, bool>? condition = null) where T : Component
    {
        var root = RootAt(hierarchyPath);
        if (root != null) ReplaceGraphicColorUnder(root, color, condition);
    }

    /// <summary>
    /// Replaces the whole colour, opacity included, on active and inactive objects alike. An object
    /// without a Graphic is logged and skipped, and the loop goes on.
    /// </summary>
    public static void ReplaceGraphicColorUnder<T>(Transform root, Color color, Func<T, bool>? condition = null) where T : Component
    {
        foreach (var c in root.GetComponentsInChildren<T>(true))
        {
            if (condition != null && !condition(c)) continue;
            var graphic = c.GetComponent<Graphic>();
            if (graphic == null)
            {
                Log.Warning("Game object " + c.sceneObject.name + " have no Graphic component", c.sceneObject);
                continue;
            }
            graphic.color = color;
        }
    }

    public static void ActionOnEachUnder<T>(string hierarchyPath, Action<T> action, Func<T, bool>? condition = null) where T : Component
    {
        var root = RootAt(hierarchyPath);
        if (root != null) ActionOnEachUnder(root, action, condition);
    }

    /// <summary>
    /// The condition is tested right before the action on the same component, so it sees what the
    /// action did to earlier ones.
    /// </summary>
    public static void ActionOnEachUnder<T>(Transform root, Action<T> action, Func<T, bool>? condition = null) where T : Component
    {
        foreach (var c in root.GetComponentsInChildren<T>(true))
            if (condition == null || condition(c)) action(c);
    }

    /// <summary>
    /// Returns null after logging, so callers only have to skip their work and need no message of
    /// their own.
    /// </summary>
    private static Transform? RootAt(string hierarchyPath)
    {
        var root = SceneUtility.FindByPath(hierarchyPath);
        if (root == null) Log.Error("Game object at path " + hierarchyPath + " couldn't be found");
        return root;
    }

    /// <summary>
    /// Returns false, with nothing written, when the channel does not exist. With two materials,
    /// channel 1 replaces the second one and channel 2 is refused.
    /// </summary>
    private static bool TrySetMaterial(Renderer renderer, Material material, int channel)
    {
        var materials = renderer.sharedMaterials;
        if (channel < 0 || channel >= materials.Length) return false;
        materials[channel] = material;
        // The changed array has to be assigned back, because the engine's getter hands out a copy
        // and editing that alone would not reach the renderer.
        renderer.sharedMaterials = materials;
        return true;
    }
}
