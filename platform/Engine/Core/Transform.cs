/*
 * Keeps a scene node's position, rotation and scale relative to its parent, and works out the
 * world placement from them when asked. The world matrix and world rotation are cached per node
 * and built by recursion through the parents. World-space setters convert the value through the
 * parent and end in the local setters, which store it and call Changed; that drops the cached
 * placement of the whole subtree, bumps a shared stamp and may list the node for physics.
 * SetParent rewires the parent link and the child list together, so hierarchy changes must go
 * through it.
 */
using System.Collections;

namespace Engine;

public enum Space
{
    World = 0,
    Self = 1,
}

/// <summary>Placement of a scene object in its hierarchy.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// The local values are the stored truth. Code that writes these fields directly must call
    /// Changed or InvalidateWorld afterwards, or the cached world placement goes stale.
    /// </summary>
    internal Vector3 localPositionValue;
    internal Quaternion localRotationValue = Quaternion.identity;
    internal Vector3 localScaleValue = Vector3.one;
    internal Transform? parentValue;
    /// <summary>
    /// List order is sibling order. A node is in this list exactly while its parentValue points
    /// here, which SetParent keeps true.
    /// </summary>
    internal readonly List<Transform> children = new();

    /// <summary>
    /// Starts true and is set again by Changed. Nothing in this class clears it, so a caller
    /// watching for movement sets it back to false itself.
    /// </summary>
    public bool hasChanged { get; set; } = true;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        // Normalizing keeps the stored rotation at unit length, since rounding in repeated
        // products would otherwise build up.
        set { localRotationValue = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; Changed(); }
    }

    public Vector3 localEulerAngles
    {
        get => localRotationValue.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>
    /// World position goes through the parent's full matrix, scale included. With an unrotated
    /// parent at x = 10 and scale 2, local x = 1 reads as 12, and setting 12 stores (12 - 10) / 2 =
    /// 1.
    /// </summary>
    public Vector3 position
    {
        get => parentValue is null ? localPositionValue : parentValue.localToWorldMatrix.MultiplyPoint3x4(localPositionValue);
        set => localPosition = parentValue is null ? value : parentValue.worldToLocalMatrix.MultiplyPoint3x4(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (!worldRotationValid)
            {
                // The parent's rotation stands on the left because the local one applies first.
                // Scale plays no part, and the recursion leaves the ancestors' rotations valid
                // too.
                worldRotationValue = parentValue is null ? localRotationValue : parentValue.rotation * localRotationValue;
                worldRotationValid = true;
            }
            return worldRotationValue;
        }
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale: the product of the local scales along the ancestors.</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = localScaleValue;
            // Multiplies component by component and ignores rotation. Under a parent scaled (2, 1,
            // 1), an unscaled child turned 90 degrees about z still reads (2, 1, 1), though the
            // stretch falls on its y axis.
            for (var p = parentValue; p is not null; p = p.parentValue) s = Vector3.Scale(s, p.localScaleValue);
            return s;
        }
    }

    /// <summary>The stretch of a matrix along the axes of a rotation.</summary>
    private static Vector3 ScaleAlongAxes(Quaternion axes, Matrix4x4 m) => new(
        Vector3.Dot(axes * Vector3.right, m.MultiplyVector(Vector3.right)),
        Vector3.Dot(axes * Vector3.up, m.MultiplyVector(Vector3.up)),
        Vector3.Dot(axes * Vector3.forward, m.MultiplyVector(Vector3.forward)));

    /// <summary>
    /// Setting an axis replaces the world rotation with one built from the world axis, so any
    /// former roll about the new direction is lost.
    /// </summary>
    public Vector3 right { get => rotation * Vector3.right; set => rotation = Quaternion.FromToRotation(Vector3.right, value); }
    public Vector3 up { get => rotation * Vector3.up; set => rotation = Quaternion.FromToRotation(Vector3.up, value); }
    public Vector3 forward { get => rotation * Vector3.forward; set => rotation = Quaternion.LookRotation(value); }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (!worldMatrixValid)
            {
                var local = Matrix4x4.TRS(localPositionValue, localRotationValue, localScaleValue);
                // Asking the parent first makes the ancestors' matrices valid before this one,
                // which InvalidateWorld relies on when it stops early.
                worldMatrixValue = parentValue is null ? local : parentValue.localToWorldMatrix * local;
                worldMatrixValid = true;
            }
            return worldMatrixValue;
        }
    }

    /// <summary>
    /// The inverse is requested again at each read, so take it once when converting many points.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)index >= (uint)children.Count) throw new ArgumentOutOfRangeException(nameof(index), "Transform child out of bounds");
        return children[index];
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }
    /// <summary>
    /// Writes both fields before a single Changed, while SetPositionAndRotation goes through two
    /// setters and so signals twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r) { localPositionValue = p; localRotationValue = Quaternion.Normalize(r); Changed(); }
    public void GetPositionAndRotation(out Vector3 p, out Quaternion r) { p = position; r = rotation; }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this node under a new parent, keeping its world placement or its local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentValue)) return;
        // IsChildOf also counts the node itself, so this refuses both cases. A loop in the
        // hierarchy would make the walks up through the parents endless.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Log.Error("Cannot make a node a child of itself or of one of its children.", this);
            return;
        }
        // World placement, active state and scene must be read before the links change, because
        // afterwards they would be worked out through the new parent.
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Matrix4x4 worldMatrix = localToWorldMatrix;
        bool wasActive = sceneObject.activeInHierarchy;
        SceneData? oldScene = sceneObject.RootSceneData();

        SceneObject.DetachRootIfNeeded(sceneObject, newParent);
        parentValue?.children.Remove(this);
        parentValue = newParent;
        // The node becomes the last sibling under its new parent.
        newParent?.children.Add(this);
        if (newParent is null) SceneObject.AttachAsRoot(sceneObject, oldScene);

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                localPositionValue = worldPos;
                localRotationValue = worldRot;
                localScaleValue = ScaleAlongAxes(worldRot, worldMatrix);
            }
            else
            {
                // Expresses the old world placement in the new parent's space. Without rotation, a
                // node of world scale 2 moved under a parent of scale 4 gets local scale 0.25 * 2
                // = 0.5.
                var toParent = newParent.worldToLocalMatrix;
                localPositionValue = toParent.MultiplyPoint3x4(worldPos);
                localRotationValue = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
                // The local scale that gives back the old world matrix under the new parent.
                localScaleValue = ScaleAlongAxes(localRotationValue, toParent * worldMatrix);
            }
        }
        // Runs even when the local values stay as they were, since the same local values now mean
        // another world placement.
        Changed();
        OnParentChanged();
        sceneObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Called after the parent changed.</summary>
    internal virtual void OnParentChanged() { }

    /// <summary>
    /// True for the node itself as well as for its ancestors; false for null.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentValue)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex() => parentValue is null ? SceneObject.RootIndexOf(sceneObject) : parentValue.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // The order of root nodes is held by SceneObject, not by a child list.
        if (parentValue is null) { SceneObject.SetRootIndex(sceneObject, index); return; }
        var list = parentValue.children;
        list.Remove(this);
        // The limit is the count after removal: among three siblings, int.MaxValue clamps to 2,
        // the last place, and a negative index gives 0.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Changed();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name or by a "/" separated path of names.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "a//b" equals "a/b" and "/" gives this node.
            if (part.Length == 0) continue;
            Transform? next = null;
            // Each part is matched against direct children, and the first match in sibling order
            // wins without going back: if a later child of the same name holds the rest of the
            // path, the result is still null.
            foreach (var c in current!.children)
                if (c.sceneObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public void DetachChildren()
    {
        while (children.Count > 0) children[0].SetParent(null, true);
    }

    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));
    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);
    public Vector3 InverseTransformPoint(float x, float y, float z) => InverseTransformPoint(new Vector3(x, y, z));
    /// <summary>Rotates a direction; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 TransformDirection(float x, float y, float z) => TransformDirection(new Vector3(x, y, z));
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    public Vector3 InverseTransformDirection(float x, float y, float z) => InverseTransformDirection(new Vector3(x, y, z));
    /// <summary>Transforms a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    public void Translate(Vector3 translation) => Translate(translation, Space.Self);
    /// <summary>
    /// Own-axis movement uses rotation without scale, so one unit stays one world unit on a scaled
    /// node.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo)
    {
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }
    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);
    public void Translate(Vector3 translation, Transform relativeTo) =>
        position += relativeTo is not null ? relativeTo.TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the node's own axes; the world case multiplies on
        // the left to turn about world axes.
        if (relativeTo == Space.Self) localRotation = localRotationValue * q;
        else rotation = q * rotation;
    }
    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = localRotationValue * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        // Turns the offset from the point: around the origin, 180 degrees about y takes (1, 0, 0)
        // to (-1, 0, 0). The next step turns the node by the same amount.
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 dir = worldPosition - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left
        // alone.
        if (dir.sqrMagnitude < 1e-12f) return;
        rotation = Quaternion.LookRotation(dir, worldUp);
    }

    public IEnumerator<Transform> GetEnumerator()
    {
        // Reads the live list by index, so changing the children during the loop does not throw,
        // but removing the current child shifts the next one into its place and passes it over.
        for (int i = 0; i < children.Count; i++) yield return children[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Bumped whenever any node's placement or parent changes; lets caches skip scans when nothing moved.</summary>
    internal static long changeStamp;

    /// <summary>Nodes changed since physics last read them, while physics asks for them.</summary>
    internal static readonly List<Transform> changedNodes = new();
    internal static bool trackChanges;
    /// <summary>
    /// Keeps the node from entering changedNodes twice; while it stays true, further changes do not
    /// list it again.
    /// </summary>
    internal bool listedChanged;

    // The world placement as last worked out; a valid one always has valid ancestors, so dropping stops at the first
    // node already dropped.
    private Matrix4x4 worldMatrixValue;
    private Quaternion worldRotationValue;
    /// <summary>
    /// The two are validated separately, as reading rotation does not build the matrix. A node
    /// counts as dropped when both are false.
    /// </summary>
    private bool worldMatrixValid, worldRotationValid;

    /// <summary>Drops the worked-out world placement of this node and of its descendants.</summary>
    internal void InvalidateWorld()
    {
        if (!worldMatrixValid && !worldRotationValid) return;
        worldMatrixValid = worldRotationValid = false;
        for (int i = 0; i < children.Count; i++) children[i].InvalidateWorld();
    }

    /// <summary>
    /// Descendants lose their cached world placement, but hasChanged and the change list concern
    /// this node alone. The cache is dropped first so that OnLocalChanged overrides read fresh
    /// world values.
    /// </summary>
    internal void Changed()
    {
        InvalidateWorld();
        changeStamp++;
        hasChanged = true;
        if (trackChanges && !listedChanged) { listedChanged = true; changedNodes.Add(this); }
        OnLocalChanged();
    }

    /// <summary>Called after the local placement changed.</summary>
    internal virtual void OnLocalChanged() { }

    /// <summary>
    /// Copies the local placement and leaves the parent and child links alone. It drops the cache
    /// without calling Changed, so neither the stamp nor the change list is touched.
    /// </summary>
    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        var s = (Transform)source;
        localPositionValue = s.localPositionValue;
        localRotationValue = s.localRotationValue;
        localScaleValue = s.localScaleValue;
        InvalidateWorld();
    }
}
