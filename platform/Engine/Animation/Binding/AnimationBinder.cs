/*
 * Turns a curve's property name into a slot that reads and writes that member on a target. Split
 * maps the name to a member path and a part index, so curves for x, y and z yield the same path;
 * CreateSlot then picks the slot class from the member's type. The getter and setter are compiled
 * from expression trees in Build and cached per type and path, and they take the target as an
 * argument, so one pair serves all instances of a type.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>Finds the member a clip curve names and builds its slot; accessors are compiled once per kind and member.</summary>
internal static class AnimationBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null value records a path that cannot be animated, so failed lookups are not repeated
    /// through reflection either.
    /// </summary>
    private static readonly Dictionary<(Type, string), (Delegate get, Delegate set, Type valueType)?> accessorCache = new();

    private static readonly Dictionary<string, string> aliases = new()
    {
        ["m_LocalPosition"] = "localPosition",
        ["m_LocalScale"] = "localScale",
        ["m_LocalRotation"] = "localRotation",
        ["m_LocalEulerAngles"] = "localEulerAngles",
        ["localEulerAnglesRaw"] = "localEulerAngles",
        ["localEulerAnglesBaked"] = "localEulerAngles",
        ["m_Color"] = "color",
        ["m_Alpha"] = "alpha",
        ["m_Enabled"] = "enabled",
    };

    private static int PartIndex(string s) => s switch
    {
        "x" or "r" => 0,
        "y" or "g" => 1,
        "z" or "b" => 2,
        "w" or "a" => 3,
        _ => -1,
    };

    /// <summary>
    /// Zero means the type has no parts; Build then accepts it only if it is float, bool or int.
    /// </summary>
    private static int Parts(Type t) =>
        t == typeof(Vector2) ? 2 : t == typeof(Vector3) ? 3 : t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color) ? 4 : 0;

    /// <summary>The slot key (member path without its part) and the part index (-1 for whole scalars).</summary>
    public static (string member, int part) Split(Type type, string propertyName)
    {
        var segs = propertyName.Split('.');
        // Only the first segment is translated: on a Transform, "m_LocalPosition.x" becomes
        // ("localPosition", 0).
        if (aliases.TryGetValue(segs[0], out var a)) segs[0] = a;
        // The name does not matter for a SceneObject, as CreateSlot also ignores the member and
        // returns an ActiveSlot.
        if (type == typeof(SceneObject)) return ("active", -1);
        // A lone "x" stays a member name; a part needs a path in front of it.
        if (segs.Length > 1)
        {
            int part = PartIndex(segs[^1]);
            if (part >= 0) return (string.Join('.', segs, 0, segs.Length - 1), part);
        }
        return (string.Join('.', segs), -1);
    }

    public static bool IsActiveName(string propertyName) =>
        propertyName is "active" or "m_IsActive" or "isActive" or "activeSelf";

    /// <summary>Builds the slot for a member of a target, or null (with the reason) when the member cannot be animated.</summary>
    public static AnimSlot? CreateSlot(object target, string member, out string? error)
    {
        error = null;
        if (target is SceneObject so) return new ActiveSlot(so);
        // Tested before the general lookup, which would give a StructSlot that reads the angles
        // back from the transform instead of keeping the values last written.
        if (target is Transform tr && member == "localEulerAngles") return new EulerSlot(tr);
        var acc = Accessors(target.GetType(), member);
        if (acc is not { } x)
        {
            error = "no writable float, bool, int, vector or colour member '" + member + "' on " + target.GetType().Name;
            return null;
        }
        // Build compiles the delegates for exactly this type, so each cast below matches its test.
        var vt = x.valueType;
        if (vt == typeof(float)) return new FloatSlot(target, (Func<object, float>)x.get, (Action<object, float>)x.set);
        if (vt == typeof(bool)) return new BoolSlot(target, (Func<object, bool>)x.get, (Action<object, bool>)x.set);
        if (vt == typeof(int)) return new IntSlot(target, (Func<object, int>)x.get, (Action<object, int>)x.set);
        if (vt == typeof(Vector2)) return new StructSlot<Vector2>(target, (Func<object, Vector2>)x.get, (Action<object, Vector2>)x.set, 2);
        if (vt == typeof(Vector3)) return new StructSlot<Vector3>(target, (Func<object, Vector3>)x.get, (Action<object, Vector3>)x.set, 3);
        if (vt == typeof(Vector4)) return new StructSlot<Vector4>(target, (Func<object, Vector4>)x.get, (Action<object, Vector4>)x.set, 4);
        if (vt == typeof(Quaternion)) return new StructSlot<Quaternion>(target, (Func<object, Quaternion>)x.get, (Action<object, Quaternion>)x.set, 4);
        // Color is the one type left, since Build returns null for types not tested above or here.
        return new StructSlot<Color>(target, (Func<object, Color>)x.get, (Action<object, Color>)x.set, 4);
    }

    public static int WidthOf(AnimSlot s) => s.width;

    private static MemberInfo? FindMember(Type t, string name)
    {
        // Searching one level at a time with DeclaredOnly also finds private members of base
        // classes, and lets the most derived member win when a name is hidden. Within a level, a
        // property wins over a field.
        for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
        {
            var p = k.GetProperty(name, Flags | BindingFlags.DeclaredOnly);
            if (p is not null && p.GetIndexParameters().Length == 0) return p;
            var f = k.GetField(name, Flags | BindingFlags.DeclaredOnly);
            if (f is not null) return f;
        }
        return null;
    }

    private static Type MemberType(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    private static (Delegate get, Delegate set, Type valueType)? Accessors(Type type, string member)
    {
        // The lock is held through Build as well, so two threads asking for the same path do not
        // both compile it.
        lock (accessorCache)
        {
            if (accessorCache.TryGetValue((type, member), out var hit)) return hit;
            var built = Build(type, member);
            accessorCache[(type, member)] = built;
            return built;
        }
    }

    private static (Delegate get, Delegate set, Type valueType)? Build(Type type, string member)
    {
        var names = member.Split('.');
        var obj = Expression.Parameter(typeof(object), "o");
        // The delegates take object, so the target is cast first; this holds because CreateSlot
        // looks up by target.GetType().
        Expression e = Expression.Convert(obj, type);
        Type current = type;
        MemberInfo? last = null;
        for (int i = 0; i < names.Length; i++)
        {
            var m = FindMember(current, names[i]);
            if (m is null) return null;
            if (m is PropertyInfo pi && !pi.CanRead) return null;
            // Only the last member may be a value type: writing into a copy would be lost.
            if (i < names.Length - 1 && MemberType(m).IsValueType) return null;
            e = Expression.MakeMemberAccess(e, m);
            current = MemberType(m);
            last = m;
        }
        // Write access matters only for the last member, as the ones before it are only read to
        // reach it.
        if (last is PropertyInfo lp && !lp.CanWrite) return null;
        if (last is FieldInfo lf && (lf.IsInitOnly || lf.IsLiteral)) return null;
        if (current != typeof(float) && current != typeof(bool) && current != typeof(int) && Parts(current) == 0) return null;
        var value = Expression.Parameter(current, "v");
        var getter = Expression.Lambda(typeof(Func<,>).MakeGenericType(typeof(object), current), e, obj).Compile();
        // The getter's expression doubles as the assignment target, so for "a.b" the setter reads
        // a and assigns its b. A null reference on the way throws when the delegate runs, not
        // here.
        var setter = Expression.Lambda(typeof(Action<,>).MakeGenericType(typeof(object), current), Expression.Assign(e, value), obj, value).Compile();
        return (getter, setter, current);
    }
}
