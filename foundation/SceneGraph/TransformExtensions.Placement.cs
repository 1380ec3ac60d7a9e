namespace Drovan.Foundation;

public static partial class TransformExtensions
{
    // ---- placement

    public static void CopyFrom(this Transform node, Transform from)
    {
        node.position = from.position;
        node.rotation = from.rotation;
        CopyScaleFrom(node, from);
    }

    public static void CopyScaleFrom(this Transform node, Transform from)
    {
        Vector3 s = from.lossyScale;
        Transform? parent = node.parent;
        node.localScale = parent != null ? s.DividedBy(parent.lossyScale) : s;
    }

    public static void CopyTransformHierarchyFrom(this Transform node, Transform from)
    {
        node.position = from.position;
        node.rotation = from.rotation;
        node.localScale = from.localScale;
        if (node.childCount != from.childCount)
        {
            Log.Error("Copy transform hierarchy error : source and target transforms have different child count", node.sceneObject);
            return;
        }
        int n = node.childCount;
        for (int i = 0; i < n; i++) CopyTransformHierarchyFrom(node.GetChild(i), from.GetChild(i));
    }

    public static void Reset(this Transform node)
    {
        node.localPosition = Vector3.zero;
        node.localRotation = Quaternion.identity;
        node.localScale = Vector3.one;
    }

    public static TransformState ToState(this Transform node) => new()
    {
        space = TransformStateSpace.Local,
        localPosition = node.localPosition,
        localRotation = node.localEulerAngles,
        localScale = node.localScale,
    };

    public static void CopyFromState(this Transform node, TransformState state)
    {
        if (state.space == TransformStateSpace.Global)
        {
            node.position = state.localPosition;
            node.eulerAngles = state.localRotation;
        }
        else
        {
            node.localPosition = state.localPosition;
            node.localEulerAngles = state.localRotation;
        }
        node.localScale = state.localScale;
    }

    public static void SetGlobalScale(this Transform node, Vector3 globalScale)
    {
        node.localScale = Vector3.one;
        node.localScale = globalScale.DividedBy(node.lossyScale);
    }

    public static void SetScale(this Transform node, float scale) => node.localScale = new Vector3(scale, scale, scale);
    public static void ScaleBy(this Transform node, float scaleBy) => node.localScale *= scaleBy;
    public static void SetXY(this Transform node, float x, float y) => node.position = new Vector3(x, y, node.position.z);

    // ---- per-axis setters

    public static void SetPosX(this Transform node, float x) => node.position = node.position.WithX(x);
    public static void SetPosY(this Transform node, float y) => node.position = node.position.WithY(y);
    public static void SetPosZ(this Transform node, float z) => node.position = node.position.WithZ(z);
    public static void SetLocalX(this Transform node, float x) => node.localPosition = node.localPosition.WithX(x);
    public static void SetLocalY(this Transform node, float y) => node.localPosition = node.localPosition.WithY(y);
    public static void SetLocalZ(this Transform node, float z) => node.localPosition = node.localPosition.WithZ(z);
    public static void SetEulerX(this Transform node, float x) => node.eulerAngles = node.eulerAngles.WithX(x);
    public static void SetEulerY(this Transform node, float y) => node.eulerAngles = node.eulerAngles.WithY(y);
    public static void SetEulerZ(this Transform node, float z) => node.eulerAngles = node.eulerAngles.WithZ(z);
    public static void SetLocalEulerX(this Transform node, float x) => node.localEulerAngles = node.localEulerAngles.WithX(x);
    public static void SetLocalEulerY(this Transform node, float y) => node.localEulerAngles = node.localEulerAngles.WithY(y);
    public static void SetLocalEulerZ(this Transform node, float z) => node.localEulerAngles = node.localEulerAngles.WithZ(z);
    public static void SetLocalScaleX(this Transform node, float x) => node.localScale = node.localScale.WithX(x);
    public static void SetLocalScaleY(this Transform node, float y) => node.localScale = node.localScale.WithY(y);
    public static void SetLocalScaleZ(this Transform node, float z) => node.localScale = node.localScale.WithZ(z);
}
