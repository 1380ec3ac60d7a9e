/*
 * Copies a scene object with its components and children by reflection. CloneTree first lets
 * CreateShell build the whole hierarchy and fill a CloneMap, and only then copies field values, so
 * that references within the hierarchy can be turned to the copies. CopiedFields chooses a
 * component's fields, and CloneValue decides for each value whether to share, map or copy it.
 * Classes of the engine assembly copy nearly all their fields, other classes only what IsSaved
 * accepts. What reflection finds out about a type is cached, each cache locked on itself.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

internal static class Cloner
{
    /// <summary>
    /// GetFields does not return private fields of base classes, so callers walk up the base types.
    /// DeclaredOnly keeps inherited fields from turning up twice on that walk.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly Assembly engineAssembly = typeof(EngineObject).Assembly;

    private static readonly Dictionary<Type, FieldInfo[]> recordFieldCache = new();
    private static readonly Dictionary<Type, bool> savedTypeCache = new();
    private static readonly Dictionary<Type, bool> deepStructCache = new();

    /// <summary>
    /// Fields a clone copies: for the system's kinds, the saved ones (public or [SerializeField], of a
    /// type that is saved); for engine kinds, all of their own. Fields left out keep the value the
    /// copy's constructor gave them.
    /// </summary>
    private static FieldInfo[] CopiedFields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var fs)) return fs;
            var list = new List<FieldInfo>();
            var chain = new List<Type>();
            // The walk stops at the shared base classes, so state such as awoken or started is not
            // copied. CloneTree carries the enabled flag and hideFlags over itself.
            for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                chain.Add(t);
            chain.Reverse();
            foreach (var t in chain)
            {
                // Decided for each class in the chain, not for the object: a system kind derived
                // from an engine kind has its inherited engine fields copied by the engine rule
                // and its own by the saved rule.
                bool engineKind = t.Assembly == engineAssembly;
                foreach (var f in t.GetFields(InstanceFields))
                {
                    if (engineKind ? IsEngineCopied(f) : IsSaved(f)) list.Add(f);
                }
            }
            fs = list.ToArray();
            fieldCache[type] = fs;
            return fs;
        }
    }

    /// <summary>
    /// Backing fields of auto-properties pass, so AudioSource.loop is copied, while its
    /// [NonSerialized] play state stays as the copy's constructor left it. Delegates are left out,
    /// so the copy does not call the original's subscribers.
    /// </summary>
    private static bool IsEngineCopied(FieldInfo f) =>
        !f.IsDefined(typeof(NonSerializedAttribute)) && !typeof(Delegate).IsAssignableFrom(f.FieldType);

    /// <summary>Whether a field of a system kind is saved with it, as an editor would save it.</summary>
    private static bool IsSaved(FieldInfo f)
    {
        // Backing fields of auto-properties carry CompilerGenerated and drop out here, even when
        // marked with SerializeField.
        if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(CompilerGeneratedAttribute)) || f.IsInitOnly) return false;
        if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) return false;
        var t = f.FieldType;
        // A field of an open type is judged by the value it holds.
        return IsSavedType(t) || t.IsInterface || t.IsAbstract || t == typeof(object);
    }

    /// <summary>Types a saved field can hold: plain values, strings, engine objects, engine data, [Serializable] records, and arrays and lists of those.</summary>
    internal static bool IsSavedType(Type t)
    {
        // The lock is reentrant, which the nested calls for element types rely on.
        lock (savedTypeCache)
        {
            if (savedTypeCache.TryGetValue(t, out bool r)) return r;
            savedTypeCache[t] = false; // a record that holds itself
            // For List<int[]> this asks about int[], then int, and all three answers end up in the
            // cache.
            r = ComputeSavedType(t);
            savedTypeCache[t] = r;
            return r;
        }
    }

    private static bool ComputeSavedType(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (t.IsPointer || t.IsByRef || typeof(Delegate).IsAssignableFrom(t)) return false;
        // Only one-dimensional arrays count: int[,] is refused, while int[][] passes because each
        // level has rank 1.
        if (t.IsArray) return t.GetArrayRank() == 1 && IsSavedType(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsSavedType(t.GetGenericArguments()[0]);
        if (typeof(EngineObject).IsAssignableFrom(t)) return true;
        if (t.IsValueType) return true;
        // Must come after the string and List tests, since both types live in the core library. It
        // refuses classes such as Dictionary, although they are marked [Serializable].
        if (t.IsInterface || t == typeof(object) || t.Assembly == typeof(object).Assembly) return false;
        if (t.IsGenericTypeDefinition) return false;
        return t.Assembly == engineAssembly || IsSerializableRecord(t);
    }

    public static void CopyFields(object src, object dst, CloneMap map)
    {
        foreach (var f in CopiedFields(src.GetType()))
        {
            bool engineKind = f.DeclaringType!.Assembly == engineAssembly;
            object? v = f.GetValue(src);
            // The declared type may be an interface, an abstract class or object, so the value's
            // own type decides. Skipping leaves what the copy's constructor set, where writing
            // null would erase it.
            if (!engineKind && v is not null && !IsSavedType(v.GetType())) continue;
            f.SetValue(dst, CloneValue(v, map, engineKind));
        }
    }

    private static object? CloneValue(object? v, CloneMap map, bool engineKind)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // An object that is not in the map lies outside the cloned hierarchy, so original and
            // copy share it.
            case EngineObject eo: return map.map.TryGetValue(eo, out var c) ? c : eo;
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                // Elements without references to follow, as in int[], need just a flat copy. Other
                // arrays, string[] among them, go through the loop element by element.
                if (et.IsPrimitive || et.IsEnum || et.IsValueType && !IsDeepStruct(et)) return arr.Clone();
                var copy = Array.CreateInstance(et, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CloneValue(arr.GetValue(i), map, engineKind), i);
                return copy;
            }
        }
        var type = v.GetType();
        if (type.IsValueType)
        {
            if (!IsDeepStruct(type)) return v;
            // The struct stays boxed in an object variable, because SetValue on an unboxed struct
            // would change a temporary box. Fields marked [NonSerialized] are not visited and stay
            // zero or null.
            object boxed = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in AllFields(type))
                f.SetValue(boxed, CloneValue(f.GetValue(v), map, engineKind));
            return boxed;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            // Only engine objects are looked up in the map, so a record that appears twice in a
            // list becomes two copies.
            foreach (var item in (IList)v) list.Add(CloneValue(item, map, engineKind));
            return list;
        }
        bool engineData = type.Assembly == engineAssembly;
        if ((engineData || IsSerializableRecord(type)) && !typeof(Delegate).IsAssignableFrom(type) && type.Assembly != typeof(object).Assembly)
        {
            // Built by its constructor, so that what is not copied keeps its initial value.
            object copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
                ? ctor.Invoke(null)
                : RuntimeHelpers.GetUninitializedObject(type);
            // Once an engine record is reached, the engine rule holds for everything below it,
            // even if a system kind's field led there.
            bool allFields = engineKind || engineData;
            foreach (var f in RecordFields(type, allFields))
            {
                object? fv = f.GetValue(v);
                if (!allFields && fv is not null && !IsSavedType(fv.GetType())) continue;
                f.SetValue(copy, CloneValue(fv, map, allFields));
            }
            return copy;
        }
        // Anything else is shared by engine kinds; the system's kinds do not save it.
        return engineKind ? v : null;
    }

#pragma warning disable SYSLIB0050 // [Serializable] marks the plain records that are saved with components.
    /// <summary>
    /// Also true for delegate types, hence the separate delegate test in CloneValue.
    /// </summary>
    internal static bool IsSerializableRecord(Type type) => type.IsSerializable;
#pragma warning restore SYSLIB0050

    /// <summary>Whether a struct holds references that a clone must follow.</summary>
    private static bool IsDeepStruct(Type t)
    {
        if (t.IsPrimitive || t.IsEnum) return false;
        lock (deepStructCache)
        {
            if (deepStructCache.TryGetValue(t, out bool r)) return r;
            deepStructCache[t] = false;
            r = false;
            foreach (var f in AllFields(t))
            {
                var ft = f.FieldType;
                // A struct of an int and a string is not deep, since strings never change. One
                // List<int> or engine object makes it deep, also when it sits in a nested struct.
                if (ft.IsValueType ? IsDeepStruct(ft) : ft != typeof(string)) { r = true; break; }
            }
            deepStructCache[t] = r;
            return r;
        }
    }

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var f in t.GetFields(InstanceFields))
                if (!f.IsDefined(typeof(NonSerializedAttribute))) yield return f;
    }

    /// <summary>Fields of a record a clone copies: all of them for engine data, the saved ones for the system's records.</summary>
    private static FieldInfo[] RecordFields(Type type, bool all)
    {
        lock (recordFieldCache)
        {
            // Only the saved selection is cached. Both selections share the type as key, so
            // storing the full one here would hand it to callers that asked for saved fields.
            if (!all && recordFieldCache.TryGetValue(type, out var fs)) return fs;
            var list = new List<FieldInfo>();
            foreach (var f in AllFields(type))
                if (all ? !typeof(Delegate).IsAssignableFrom(f.FieldType) : IsSaved(f)) list.Add(f);
            fs = list.ToArray();
            if (!all) recordFieldCache[type] = fs;
            return fs;
        }
    }

    /// <summary>Copies an object hierarchy; the copy is created in the scene being built or the active scene.</summary>
    public static SceneObject CloneTree(SceneObject original, Transform? parent, bool worldPositionStays, bool placeAtOriginalWorld, Vector3? position, Quaternion? rotation)
    {
        var map = new CloneMap();
        SceneObject root;
        // The block spans building, filling and placing, so that life-cycle work waits until the
        // copy is complete.
        using (EngineRuntime.DeferLifecycle())
        {
            root = CreateShell(original, map);
            root.name = original.name + "(Clone)";
            // Runs after every shell exists, because a component may refer to one that comes later
            // in the tree. ToArray takes a snapshot, so the loop does not depend on the dictionary
            // staying unchanged.
            foreach (var (src, dst) in map.map.ToArray())
            {
                if (src is Component sc && dst is Component dc)
                {
                    // Transforms get their values through OnClonedFrom and their links from
                    // SetParent; copying their fields would bypass both.
                    if (dc is not Transform) CopyFields(sc, dc, map);
                    dc.hideFlags = sc.hideFlags;
                    if (sc is Behaviour sb && dc is Behaviour db) db.SetEnabledSilently(sb.enabled);
                    dc.OnClonedFrom(sc, map);
                }
            }
            if (position.HasValue)
            {
                // The root has no parent yet, so local values are world values. They are written
                // straight to the fields, so InvalidateWorld must follow before SetParent keeps
                // the world placement. Without a given rotation the copy gets identity, not the
                // original's rotation.
                root.transform.localPositionValue = position.Value;
                root.transform.localRotationValue = rotation ?? Quaternion.identity;
                root.transform.InvalidateWorld();
                if (parent is not null) root.transform.SetParent(parent, true);
            }
            else if (parent is null)
            {
                // A copy without a parent takes the original's world position and rotation; its
                // scale is not touched here.
                root.transform.localPositionValue = original.transform.position;
                root.transform.localRotationValue = original.transform.rotation;
                root.transform.InvalidateWorld();
            }
            else
            {
                // Both flags are needed to keep the original's place in the world. Otherwise the
                // copied local values are read relative to the new parent.
                if (worldPositionStays && placeAtOriginalWorld)
                {
                    root.transform.localPositionValue = original.transform.position;
                    root.transform.localRotationValue = original.transform.rotation;
                    root.transform.localScaleValue = original.transform.lossyScale;
                    root.transform.InvalidateWorld();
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

    private static SceneObject CreateShell(SceneObject src, CloneMap map)
    {
        var dst = new SceneObject(src.name);
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.isStatic = src.isStatic;
        dst.hideFlags = src.hideFlags;
        if (!src.activeSelf) dst.SetActive(false);
        // A special transform type has to be added before dst.transform is filled and mapped
        // below, or the map would hold the plain one.
        if (src.transform.GetType() != typeof(Transform)) dst.AddComponent(src.transform.GetType());
        dst.transform.OnClonedFrom(src.transform, map);
        map.map[src] = dst;
        map.map[src.transform] = dst.transform;
        // Starts at 1 because slot 0 holds the transform, which is mapped just above.
        for (int i = 1; i < src.components.Count; i++)
        {
            var sc = src.components[i];
            // A destroyed component gets no map entry, so references to it stay as they are.
            if (sc.isDestroyed) continue;
            var dc = dst.AddComponent(sc.GetType());
            map.map[sc] = dc;
        }
        foreach (var child in src.transform.children)
        {
            var dc = CreateShell(child.sceneObject, map);
            // With false the child keeps the local values it was just given.
            dc.transform.SetParent(dst.transform, false);
        }
        return dst;
    }
}
