namespace Engine;

/// <summary>Alpha, interactivity and raycast blocking for a whole UI hierarchy.</summary>
public class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>Whether a raycast may hit graphics below this group.</summary>
    public bool IsRaycastLocationValid(Vector2 sp, IUICamera? eventCamera) => blocksRaycasts;

    /// <summary>Product of the alphas of the enabled groups at and above the node, stopping at one that ignores its parents.</summary>
    public static float InheritedAlpha(Transform t)
    {
        float a = 1f;
        for (var n = t; n != null; n = n.parent)
        {
            var g = n.sceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Whether the groups at and above the node let raycasts through to it.</summary>
    public static bool BlocksRaycastsAt(Transform t)
    {
        for (var n = t; n != null; n = n.parent)
        {
            var g = n.sceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Whether the groups at and above the node allow interaction.</summary>
    public static bool InteractableAt(Transform t)
    {
        for (var n = t; n != null; n = n.parent)
        {
            var g = n.sceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
