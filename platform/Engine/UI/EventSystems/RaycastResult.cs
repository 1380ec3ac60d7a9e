/*
 * Holds one hit as a struct, so each assignment copies it, and a hit stored at press time stays as
 * it was when later raycasts replace the current one.
 */
namespace Engine;

/// <summary>One hit of a UI raycast.</summary>
public struct RaycastResult
{
    public SceneObject? sceneObject;
    public BaseRaycaster? module;
    public float distance;
    public float index;
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    public Vector3 worldPosition;
    public Vector3 worldNormal;
    public Vector2 screenPosition;
    public int displayIndex;

    public readonly bool isValid => module != null && sceneObject != null;
    /// <summary>
    /// Nulls both references, so isValid turns false.
    /// </summary>
    public void Clear() => this = default;
    public override readonly string ToString() => "Name: " + (sceneObject != null ? sceneObject.name : "none") + ", depth: " + depth + ", distance: " + distance;
}
