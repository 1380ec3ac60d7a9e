/*
 * Duplicates a scene hierarchy in two passes and holds the map that ties originals to copies.
 * CreateShell recursively makes empty objects and components and records each pair; CloneTree then
 * fills the components through CopyFields and places the root. CloneValue uses the finished map to
 * redirect references, and copies arrays, lists and serializable records deeply. Whether a field
 * belongs to a class of the engine assembly decides which fields are taken and what becomes of
 * values that cannot be copied.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Maps originals to their copies during a clone, so references inside the cloned hierarchy point into the copy.</summary>
public sealed class CloneMap
{
    /// <summary>
    /// Keys are compared by reference, so an Equals override on an engine object has no say in the
    /// lookup.
    /// </summary>
    internal readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Null and objects without a copy come back unchanged. The cast holds because CreateShell adds
    /// each component with the exact type of its source.
    /// </summary>
    public T Resolve<T>(T original) where T : EngineObject =>
        original is not null && map.TryGetValue(original, out var copy) ? (T)copy : original;
}

internal static class Cloner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly Assembly engineAssembly = typeof(EngineObject).Assembly;

    /// <summary>Fields a clone copies: for the system's kinds, the saved ones; for engine kinds, all of their own.</summary>
    private static FieldInfo[] CopiedFields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var fs)) return fs;
            var list = new List<FieldInfo>();
            var chain = new List<Type>();
            // Stops before the common base classes, whose fields hold identity and life-cycle
            // state that a copy must not inherit.
            for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                chain.Add(t);
            chain.Reverse();
            foreach (var t in chain)
            {
                bool engineKind = t.Assembly == engineAssembly;
                foreach (var f in t.GetFields(InstanceFields))
                {
                    // Backing fields of auto-properties are kept for engine classes and dropped
                    // for others.
                    if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(CompilerGeneratedAttribute)) && !engineKind) continue;
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    if (!engineKind)
                    {
                        // For classes outside the engine, a field must be writable and either
                        // public or marked with SerializeField.
                        if (f.IsInitOnly) continue;
                        if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                    }
                    list.Add(f);
                }
            }
            fs = list.ToArray();
            fieldCache[type] = fs;
            return fs;
        }
    }

    public static void CopyFields(object src, object dst, CloneMap map)
    {
        foreach (var f in CopiedFields(src.GetType()))
        {
            object? v = f.GetValue(src);
            // The declaring class sets the rule, so one object can mix both. A Dictionary in a
            // system kind's field comes back as null and is written as such; in an engine kind's
            // field it is shared.
            f.SetValue(dst, CloneValue(v, map, f.DeclaringType!.Assembly == engineAssembly));
        }
    }

    private static object? CloneValue(object? v, CloneMap map, bool engineKind)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // The map is complete by now, so a miss means the object is not part of the cloned
            // tree and the reference is kept.
            case EngineObject eo: return map.map.TryGetValue(eo, out var c) ? c : eo;
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                if (et.IsPrimitive || et.IsEnum) return arr.Clone();
                var copy = Array.CreateInstance(et, arr.Length);
                // Each element is cloned on its own, so engine objects in the array are redirected
                // to their copies too.
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CloneValue(arr.GetValue(i), map, engineKind), i);
                return copy;
            }
        }
        var type = v.GetType();
        if (type.IsValueType) return v;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // A new list of the same type, so adding to the copy's list leaves the original's
            // alone.
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)v) list.Add(CloneValue(item, map, engineKind));
            return list;
        }
        if (IsSerializableRecord(type) && !typeof(Delegate).IsAssignableFrom(type) && type.Assembly != typeof(object).Assembly)
        {
            // No constructor runs, so a record needs no parameterless one. Its [NonSerialized]
            // fields, which AllFields skips, start as zero or null.
            object copy = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in AllFields(type))
                f.SetValue(copy, CloneValue(f.GetValue(v), map, engineKind));
            return copy;
        }
        // Anything else is shared by engine kinds and left at its default by the system's kinds.
        return engineKind ? v : null;
    }

#pragma warning disable SYSLIB0050 // [Serializable] marks the plain records that are saved with components.
    internal static bool IsSerializableRecord(Type type) => type.IsSerializable;
#pragma warning restore SYSLIB0050

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        // Walks the base types because the binding flags return only the fields each class
        // declares itself, private ones included.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(InstanceFields))
                if (!f.IsDefined(typeof(NonSerializedAttribute))) yield return f;
    }

    /// <summary>Copies an object hierarchy; the copy is created in the scene being built or the active scene.</summary>
    public static SceneObject CloneTree(SceneObject original, Transform? parent, bool worldPositionStays, bool placeAtOriginalWorld, Vector3? position, Quaternion? rotation)
    {
        var map = new CloneMap();
        SceneObject root;
        // Keeps life-cycle work back until fields and placement are done; Refresh follows once the
        // block has ended.
        using (EngineRuntime.DeferLifecycle())
        {
            root = CreateShell(original, map);
            root.name = original.name + "(Clone)";
            // The map also holds pairs of scene objects; the type test below passes over them,
            // since CreateShell has already copied their settings.
            foreach (var (src, dst) in map.map.ToArray())
            {
                if (src is Component sc && dst is Component dc)
                {
                    if (dc is not Transform) CopyFields(sc, dc, map);
                    dc.hideFlags = sc.hideFlags;
                    // The enabled property would notify the runtime about a copy that is still
                    // being filled.
                    if (sc is Behaviour sb && dc is Behaviour db) db.SetEnabledSilently(sb.enabled);
                    dc.OnClonedFrom(sc, map);
                }
            }
            if (position.HasValue)
            {
                // Set while the root has no parent, so these values are world values, and
                // SetParent with true preserves them under the new parent.
                root.transform.localPositionValue = position.Value;
                root.transform.localRotationValue = rotation ?? Quaternion.identity;
                if (parent is not null) root.transform.SetParent(parent, true);
            }
            else if (parent is null)
            {
                // The original may sit under a parent, so its world position and rotation are
                // read, not its local ones.
                root.transform.localPositionValue = original.transform.position;
                root.transform.localRotationValue = original.transform.rotation;
            }
            else
            {
                if (worldPositionStays && placeAtOriginalWorld)
                {
                    root.transform.localPositionValue = original.transform.position;
                    root.transform.localRotationValue = original.transform.rotation;
                    // World scale is used for the same reason as world position: the root is still
                    // parentless, and SetParent then works out the local values.
                    root.transform.localScaleValue = original.transform.lossyScale;
                    root.transform.SetParent(parent, true);
                }
                else
                {
                    root.transform.SetParent(parent, false);
                }
            }
        }
        EngineRuntime.Refresh(root);
        return root;
    }

    /// <summary>
    /// Makes the object, then its components, then its children, mapping each as it goes. Field
    /// values wait for CloneTree, because the map is still incomplete here.
    /// </summary>
    private static SceneObject CreateShell(SceneObject src, CloneMap map)
    {
        var dst = new SceneObject(src.name);
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.isStatic = src.isStatic;
        dst.hideFlags = src.hideFlags;
        if (!src.activeSelf) dst.SetActive(false);
        // Comes before OnClonedFrom and the map entry, as both read dst.transform and must see the
        // final transform.
        if (src.transform.GetType() != typeof(Transform)) dst.AddComponent(src.transform.GetType());
        dst.transform.OnClonedFrom(src.transform, map);
        map.map[src] = dst;
        map.map[src.transform] = dst.transform;
        // The transform in slot 0 is already mapped, so the loop begins after it.
        for (int i = 1; i < src.components.Count; i++)
        {
            var sc = src.components[i];
            if (sc.isDestroyed) continue;
            var dc = dst.AddComponent(sc.GetType());
            map.map[sc] = dc;
        }
        foreach (var child in src.transform.children)
        {
            var dc = CreateShell(child.sceneObject, map);
            // The child's local placement is already set, so it must not be recalculated from its
            // world position.
            dc.transform.SetParent(dst.transform, false);
        }
        return dst;
    }
}
