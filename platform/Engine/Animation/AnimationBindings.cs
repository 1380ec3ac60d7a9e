/*
 * Turns the member a clip curve names into an object that copies it to and from float channels, so
 * the animator can blend plain numbers without knowing the member's type. AnimationBinder.Split
 * cuts a property name into member and part, and CreateSlot picks a slot for that member, using
 * accessors compiled from reflection and kept in a static cache. The animator then sets the slot's
 * start, reads the slot for its rest values and writes it after blending. The arrays given to Read
 * and Write are shared by the slots of one animator, so a slot must have its start before either
 * call.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>One animated member of one target: a number of float channels, read and written through compiled accessors.</summary>
internal abstract class AnimSlot
{
    /// <summary>
    /// Index of the slot's first channel in the shared arrays; the slot covers start to start +
    /// width - 1. Animator.Bind assigns it after CreateSlot, and until then it is 0, which would
    /// alias the first slot.
    /// </summary>
    public int start;
    public abstract int width { get; }
    /// <summary>Reads the member's current value into the channels.</summary>
    public abstract void Read(float[] into);
    /// <summary>Writes the channels marked in <paramref name="has"/>; the others keep the member's current value.</summary>
    public abstract void Write(float[] values, bool[] has);
    /// <summary>
    /// Tested by the animator before a write, because a target can be destroyed while it is bound.
    /// A target that is no EngineObject has no such state and counts as alive.
    /// </summary>
    public abstract bool alive { get; }
}

internal sealed class FloatSlot(object target, Func<object, float> get, Action<object, float> set) : AnimSlot
{
    public override int width => 1;
    public override bool alive => target is not EngineObject eo || eo;
    public override void Read(float[] into) => into[start] = get(target);
    public override void Write(float[] v, bool[] has) { if (has[start]) set(target, v[start]); }
}

/// <summary>
/// A bool travels as 1 or 0 so that it can be blended like other channels. The result is cut at
/// 0.5: a blend of 0.49 writes false and 0.5 writes true.
/// </summary>
internal sealed class BoolSlot(object target, Func<object, bool> get, Action<object, bool> set) : AnimSlot
{
    public override int width => 1;
    public override bool alive => target is not EngineObject eo || eo;
    public override void Read(float[] into) => into[start] = get(target) ? 1f : 0f;
    public override void Write(float[] v, bool[] has) { if (has[start]) set(target, v[start] >= 0.5f); }
}

/// <summary>
/// Blended values are rounded to the nearest int, and MathF.Round takes halves to the even
/// neighbour: 2.5 writes 2 and 3.5 writes 4. A plain cast would cut 2.9 down to 2.
/// </summary>
internal sealed class IntSlot(object target, Func<object, int> get, Action<object, int> set) : AnimSlot
{
    public override int width => 1;
    public override bool alive => target is not EngineObject eo || eo;
    public override void Read(float[] into) => into[start] = get(target);
    public override void Write(float[] v, bool[] has) { if (has[start]) set(target, (int)MathF.Round(v[start])); }
}

/// <summary>Vector, quaternion and colour members: the animated parts are written, the rest read back first.</summary>
internal sealed class StructSlot<T>(object target, Func<object, T> get, Action<object, T> set, int parts) : AnimSlot where T : struct
{
    public override int width => parts;
    public override bool alive => target is not EngineObject eo || eo;

    public override void Read(float[] into) => Pack(get(target), into, start);

    public override void Write(float[] v, bool[] has)
    {
        bool any = false;
        for (int i = 0; i < parts; i++) any |= has[start + i];
        // With no part marked the setter is not called at all, so a property's side effects do not
        // run for a member that nothing animated in this step.
        if (!any) return;
        var tmp = new StructScratch();
        // The setter takes the whole struct, so the current value is fetched first and only the
        // marked parts are replaced. With only y marked, a position (1, 2, 3) and a channel value
        // of 5 give (1, 5, 3).
        Pack(get(target), ref tmp);
        for (int i = 0; i < parts; i++) if (has[start + i]) tmp[i] = v[start + i];
        set(target, Unpack(ref tmp));
    }

    /// <summary>
    /// Room for the largest supported struct, four floats, reached by part index. An index other
    /// than 0, 1 or 2 lands on d, so callers keep to 0 to 3.
    /// </summary>
    private struct StructScratch
    {
        public float a, b, c, d;
        public float this[int i]
        {
            get => i switch { 0 => a, 1 => b, 2 => c, _ => d };
            set { switch (i) { case 0: a = value; break; case 1: b = value; break; case 2: c = value; break; default: d = value; break; } }
        }
    }

    /// <summary>
    /// Copies up to four floats whatever the slot's width, stopping only at the array's end. A
    /// two-part slot at 0 therefore also puts zeros into channels 2 and 3. Animator.Bind reads
    /// slots in rising order of start, so the next slot's own values land on top of these; reading
    /// out of order would wipe them.
    /// </summary>
    private static void Pack(T value, float[] into, int at)
    {
        var s = new StructScratch();
        Pack(value, ref s);
        for (int i = 0; i < 4 && at + i < into.Length; i++) into[at + i] = s[i];
    }

    private static void Pack(T value, ref StructScratch s)
    {
        switch (value)
        {
            case Vector2 v: s.a = v.x; s.b = v.y; break;
            case Vector3 v: s.a = v.x; s.b = v.y; s.c = v.z; break;
            case Vector4 v: s.a = v.x; s.b = v.y; s.c = v.z; s.d = v.w; break;
            case Quaternion q: s.a = q.x; s.b = q.y; s.c = q.z; s.d = q.w; break;
            case Color c: s.a = c.r; s.b = c.g; s.c = c.b; s.d = c.a; break;
        }
    }

    /// <summary>
    /// The type tests mirror the cases of Pack, and the detour through object is what lets a
    /// concrete struct be returned as T. Quaternion parts are blended one by one and lose unit
    /// length, hence the normalising: (0, 0, 1, 1) becomes about (0, 0, 0.707, 0.707).
    /// </summary>
    private static T Unpack(ref StructScratch s)
    {
        if (typeof(T) == typeof(Vector2)) return (T)(object)new Vector2(s.a, s.b);
        if (typeof(T) == typeof(Vector3)) return (T)(object)new Vector3(s.a, s.b, s.c);
        if (typeof(T) == typeof(Vector4)) return (T)(object)new Vector4(s.a, s.b, s.c, s.d);
        if (typeof(T) == typeof(Quaternion)) return (T)(object)Quaternion.Normalize(new Quaternion(s.a, s.b, s.c, s.d));
        return (T)(object)new Color(s.a, s.b, s.c, s.d);
    }
}

/// <summary>Local Euler angles keep the animated values themselves, so read-back angles never jump.</summary>
internal sealed class EulerSlot(Transform target) : AnimSlot
{
    /// <summary>
    /// The angles written last, valid only while known is true. One rotation has many Euler forms,
    /// so reading it back could turn 190 degrees on one axis into other numbers on three, and a
    /// write of a single part would then mix two forms.
    /// </summary>
    private Vector3 last;
    private bool known;
    public override int width => 3;
    public override bool alive => target;

    public override void Read(float[] into)
    {
        var e = known ? last : target.localEulerAngles;
        into[start] = e.x; into[start + 1] = e.y; into[start + 2] = e.z;
    }

    public override void Write(float[] v, bool[] has)
    {
        if (!has[start] && !has[start + 1] && !has[start + 2]) return;
        var e = known ? last : target.localEulerAngles;
        if (has[start]) e.x = v[start];
        if (has[start + 1]) e.y = v[start + 1];
        if (has[start + 2]) e.z = v[start + 2];
        // All three angles are remembered, including parts not marked now, so a later write of x
        // alone still combines with the y and z used here.
        last = e;
        known = true;
        target.localEulerAngles = e;
    }

    /// <summary>Someone else may have turned the node since: take its angles again on the next write.</summary>
    public void Forget() => known = false;
}

internal sealed class ActiveSlot(SceneObject target) : AnimSlot
{
    public override int width => 1;
    public override bool alive => target;
    public override void Read(float[] into) => into[start] = target.activeSelf ? 1f : 0f;
    public override void Write(float[] v, bool[] has)
    {
        if (!has[start]) return;
        bool on = v[start] >= 0.5f;
        // SetActive is called only on a real change, which spares the object a call in steps where
        // the flag stays as it is.
        if (target.activeSelf != on) target.SetActive(on);
    }
}

/// <summary>Finds the member a clip curve names and builds its slot; accessors are compiled once per kind and member.</summary>
internal static class AnimationBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Keyed by the target's runtime type and the member path after aliasing. A null entry records
    /// a member that cannot be animated, so the failed search is not repeated either.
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
    /// Also serves as the test for a supported struct: 0 means the type has no parts, and Build
    /// then accepts it only if it is a float, bool or int.
    /// </summary>
    private static int Parts(Type t) =>
        t == typeof(Vector2) ? 2 : t == typeof(Vector3) ? 3 : t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color) ? 4 : 0;

    /// <summary>The slot key (member path without its part) and the part index (-1 for whole scalars).</summary>
    public static (string member, int part) Split(Type type, string propertyName)
    {
        var segs = propertyName.Split('.');
        // Only the first segment is translated, which leaves the rest of a nested path alone:
        // "m_LocalPosition.x" becomes member "localPosition" with part 0.
        if (aliases.TryGetValue(segs[0], out var a)) segs[0] = a;
        if (type == typeof(SceneObject)) return ("active", -1);
        if (segs.Length > 1)
        {
            // A last segment that reads as a part is taken as one: "material.color.r" gives
            // ("material.color", 0). A name of one segment skips this test, so a member simply
            // called "x" is still found as a whole.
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
        // Objects and Euler angles come before the general lookup because their slots do more than
        // get and set: one avoids needless SetActive calls, the other remembers its angles.
        if (target is SceneObject so) return new ActiveSlot(so);
        if (target is Transform tr && member == "localEulerAngles") return new EulerSlot(tr);
        var acc = Accessors(target.GetType(), member);
        if (acc is not { } x)
        {
            error = "no writable float, bool, int, vector or colour member '" + member + "' on " + target.GetType().Name;
            return null;
        }
        var vt = x.valueType;
        if (vt == typeof(float)) return new FloatSlot(target, (Func<object, float>)x.get, (Action<object, float>)x.set);
        if (vt == typeof(bool)) return new BoolSlot(target, (Func<object, bool>)x.get, (Action<object, bool>)x.set);
        if (vt == typeof(int)) return new IntSlot(target, (Func<object, int>)x.get, (Action<object, int>)x.set);
        if (vt == typeof(Vector2)) return new StructSlot<Vector2>(target, (Func<object, Vector2>)x.get, (Action<object, Vector2>)x.set, 2);
        if (vt == typeof(Vector3)) return new StructSlot<Vector3>(target, (Func<object, Vector3>)x.get, (Action<object, Vector3>)x.set, 3);
        if (vt == typeof(Vector4)) return new StructSlot<Vector4>(target, (Func<object, Vector4>)x.get, (Action<object, Vector4>)x.set, 4);
        if (vt == typeof(Quaternion)) return new StructSlot<Quaternion>(target, (Func<object, Quaternion>)x.get, (Action<object, Quaternion>)x.set, 4);
        // Only Color can be left here: Build returns accessors for float, bool, int and the types
        // that Parts knows, and the others were handled above.
        return new StructSlot<Color>(target, (Func<object, Color>)x.get, (Action<object, Color>)x.set, 4);
    }

    public static int WidthOf(AnimSlot s) => s.width;

    private static MemberInfo? FindMember(Type t, string name)
    {
        // Climbs from the derived type to its bases with DeclaredOnly, since reflection on the
        // derived type does not return private members of a base. The nearest declaration wins,
        // and at one level a property goes before a field.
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
        // Held while building too, so two threads asking for the same member do not compile it
        // twice.
        lock (accessorCache)
        {
            if (accessorCache.TryGetValue((type, member), out var hit)) return hit;
            var built = Build(type, member);
            accessorCache[(type, member)] = built;
            return built;
        }
    }

    /// <summary>
    /// Grows one expression along the path, for "material.color" in effect o =&gt;
    /// ((T)o).material.color, and compiles it as getter and as assignment. A null object in the
    /// middle of the path is not tested here; it throws when an accessor runs, and the animator
    /// catches that and marks the slot dead.
    /// </summary>
    private static (Delegate get, Delegate set, Type valueType)? Build(Type type, string member)
    {
        var names = member.Split('.');
        var obj = Expression.Parameter(typeof(object), "o");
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
        // CanWrite is true for a non-public set accessor as well, so such properties can be
        // animated. Read-only and constant fields are refused because they cannot be assigned.
        if (last is PropertyInfo lp && !lp.CanWrite) return null;
        if (last is FieldInfo lf && (lf.IsInitOnly || lf.IsLiteral)) return null;
        if (current != typeof(float) && current != typeof(bool) && current != typeof(int) && Parts(current) == 0) return null;
        var value = Expression.Parameter(current, "v");
        var getter = Expression.Lambda(typeof(Func<,>).MakeGenericType(typeof(object), current), e, obj).Compile();
        var setter = Expression.Lambda(typeof(Action<,>).MakeGenericType(typeof(object), current), Expression.Assign(e, value), obj, value).Compile();
        return (getter, setter, current);
    }
}
