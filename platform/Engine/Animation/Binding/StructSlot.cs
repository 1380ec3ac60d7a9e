/*
 * Animates a vector, quaternion or colour member whose parts take consecutive channels from start.
 * The accessors handle only whole values, so Write reads the current one, replaces the marked
 * parts and sets the result: with only y marked as 5, (1, 2, 3) becomes (1, 5, 3). StructScratch
 * lets the parts be indexed whatever T is.
 */
namespace Engine;

/// <summary>Vector, quaternion and colour members: the animated parts are written, the rest read back first.</summary>
internal sealed class StructSlot<T>(object target, Func<object, T> get, Action<object, T> set, int parts) : AnimSlot where T : struct
{
    public override int width => parts;
    /// <summary>
    /// A target that is not an EngineObject counts as alive; an EngineObject answers through its
    /// bool conversion.
    /// </summary>
    public override bool alive => target is not EngineObject eo || eo;

    public override void Read(float[] into) => Pack(get(target), into, start);

    public override void Write(float[] v, bool[] has)
    {
        bool any = false;
        for (int i = 0; i < parts; i++) any |= has[start + i];
        // With no part marked, the member is neither read nor set.
        if (!any) return;
        var tmp = new StructScratch();
        Pack(get(target), ref tmp);
        for (int i = 0; i < parts; i++) if (has[start + i]) tmp[i] = v[start + i];
        set(target, Unpack(ref tmp));
    }

    private struct StructScratch
    {
        public float a, b, c, d;
        public float this[int i]
        {
            get => i switch { 0 => a, 1 => b, 2 => c, _ => d };
            set { switch (i) { case 0: a = value; break; case 1: b = value; break; case 2: c = value; break; default: d = value; break; } }
        }
    }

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

    private static T Unpack(ref StructScratch s)
    {
        // The detour through object is needed because C# has no direct cast from a concrete struct
        // to T.
        if (typeof(T) == typeof(Vector2)) return (T)(object)new Vector2(s.a, s.b);
        if (typeof(T) == typeof(Vector3)) return (T)(object)new Vector3(s.a, s.b, s.c);
        if (typeof(T) == typeof(Vector4)) return (T)(object)new Vector4(s.a, s.b, s.c, s.d);
        // Replacing single parts can leave a quaternion that is not of unit length, so it is
        // normalised before being set.
        if (typeof(T) == typeof(Quaternion)) return (T)(object)Quaternion.Normalize(new Quaternion(s.a, s.b, s.c, s.d));
        return (T)(object)new Color(s.a, s.b, s.c, s.d);
    }
}
