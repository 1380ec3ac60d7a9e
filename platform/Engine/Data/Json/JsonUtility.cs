/*
 * Converts records to JSON text and back by reflection over their fields. ToJson hands the object
 * to a Writer, which walks the fields recursively. The reading methods check the type, parse the
 * text through TryParseRoot and then let BindInto and TryConvert call each other down the tree,
 * starting from a default or existing object. Both directions take their fields from GetFields and
 * their limits from CanWrite, so a change to either affects writing and reading together. The
 * state shared between calls is the field cache.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine;

/// <summary>
/// JSON of plain records: public fields and fields marked <see cref="SerializeFieldAttribute"/>, in
/// declaration order with base-class fields first; no properties. Nested classes and structs must be
/// marked [Serializable]; lists and arrays of those and of primitives, strings, enums (as integers)
/// and the engine's vector and colour types are supported. Output is compact unless asked otherwise.
/// Reading keeps defaults for missing keys, ignores unknown keys, and gives no record for text that
/// does not parse (logged as an error); it never throws on bad input.
/// </summary>
public static class JsonUtility
{
    /// <summary>
    /// Bounds types that contain themselves. With the root at depth 0, nested record fields are
    /// taken at depths 1 to 9, and one at depth 10 is left out.
    /// </summary>
    private const int MaxRecordDepth = 10;
    /// <summary>
    /// Keeps the reflection result per type. The arrays are shared between callers and must not be
    /// changed.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly Assembly engineAssembly = typeof(JsonUtility).Assembly;

    // ---------------------------------------------------------------- writing

    public static string ToJson(object? obj) => ToJson(obj, false);

    public static string ToJson(object? obj, bool prettyPrint)
    {
        // Null gives an empty text, not "null"; reading that text back fails as an empty document.
        if (obj is null) return "";
        var type = obj.GetType();
        // The runtime type decides here, so a derived object passed as its base type is written
        // with its derived fields. An unsupported type gives an empty object.
        if (!IsRecordType(type, topLevel: true)) return "{}";
        var w = new Writer(prettyPrint);
        w.WriteRecord(obj, type, 0);
        return w.ToString();
    }

    private sealed class Writer
    {
        private readonly StringBuilder sb = new();
        private readonly bool pretty;

        public Writer(bool pretty) { this.pretty = pretty; }

        public override string ToString() => sb.ToString();

        /// <summary>
        /// Does nothing in compact mode, so callers need not test for it.
        /// </summary>
        private void NewLine(int indent)
        {
            if (!pretty) return;
            sb.Append('\n');
            sb.Append(' ', indent * 4);
        }

        public void WriteRecord(object? obj, Type type, int depth)
        {
            // A null nested record is written as an object holding its defaults, not as null. In a
            // type that refers to itself this would go on without end if CanWrite did not stop it
            // by depth.
            obj ??= CreateDefault(type);
            var fields = GetFields(type);
            sb.Append('{');
            bool first = true;
            foreach (var f in fields)
            {
                // An omitted field leaves no key at all, and first stays unchanged so that no
                // stray comma appears.
                if (!CanWrite(f.FieldType, depth + 1)) continue;
                if (!first) sb.Append(',');
                first = false;
                NewLine(depth + 1);
                WriteString(f.Name);
                sb.Append(pretty ? ": " : ":");
                // obj is still null when no default could be created; WriteValue then writes the
                // default of each field type.
                WriteValue(obj == null ? null : f.GetValue(obj), f.FieldType, depth + 1);
            }
            // An empty record stays "{}" even in pretty mode.
            if (!first) NewLine(depth);
            sb.Append('}');
        }

        /// <summary>
        /// Goes by the declared type, not by the value's own: a field of a base type that holds a
        /// derived object loses the derived fields. Null becomes an empty string, zero, false or an
        /// empty list, according to that type.
        /// </summary>
        private void WriteValue(object? value, Type type, int depth)
        {
            if (type == typeof(string)) { WriteString((string?)value ?? ""); return; }
            if (type.IsEnum) { WriteInteger(value ?? Activator.CreateInstance(type)!, Enum.GetUnderlyingType(type)); return; }
            if (type == typeof(bool)) { sb.Append(value is true ? "true" : "false"); return; }
            if (type == typeof(float)) { WriteFloat((float)(value ?? 0f)); return; }
            if (type == typeof(double)) { WriteDouble((double)(value ?? 0d)); return; }
            if (IsIntegerType(type)) { WriteInteger(value ?? Activator.CreateInstance(type)!, type); return; }
            var element = ListElementType(type);
            if (element != null)
            {
                sb.Append('[');
                int n = 0;
                if (value is IList list)
                {
                    foreach (var item in list)
                    {
                        if (n++ > 0) sb.Append(',');
                        NewLine(depth + 1);
                        // Items lie one depth below their list. This sets their indentation and
                        // also counts towards MaxRecordDepth.
                        WriteValue(item, element, depth + 1);
                    }
                }
                if (n > 0) NewLine(depth);
                sb.Append(']');
                return;
            }
            WriteRecord(value, type, depth);
        }

        private void WriteInteger(object value, Type type)
        {
            // Characters are written as their code, so 'A' becomes 65; TryInteger turns the number
            // back.
            if (type == typeof(char)) { sb.Append(((int)(char)value).ToString(CultureInfo.InvariantCulture)); return; }
            // Without this step an enum value would format as its name instead of its number.
            if (value is Enum) value = Convert.ChangeType(value, Enum.GetUnderlyingType(value.GetType()), CultureInfo.InvariantCulture);
            sb.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
        }

        private void WriteFloat(float v) => JsonText.AppendFloat(sb, v);

        private void WriteDouble(double v) => JsonText.AppendDouble(sb, v);

        private void WriteString(string v) => JsonText.AppendString(sb, v);
    }

    // ---------------------------------------------------------------- reading

    public static T FromJson<T>(string json)
    {
        var result = FromJson(json, typeof(T));
        // When no record was made, the caller gets default(T): null for a class, a zeroed struct
        // for a struct.
        return result is T t ? t : default!;
    }

    public static object? FromJson(string json, Type type)
    {
        if (type == null) { Log.Error("JsonUtility.FromJson: no type given"); return null; }
        if (!IsRecordType(type, topLevel: true))
        {
            Log.Error("JSON must be read into a record type, not " + type.Name);
            return null;
        }
        if (!TryParseRoot(json, out var root, out var error))
        {
            Log.Error("JSON parse error: " + error);
            return null;
        }
        // TryParseRoot returned true, so root is a non-null object node.
        return BindNew(root!, type, 0);
    }

    /// <summary>Reads a record without reporting anything; false when the text gives no record.</summary>
    public static bool TryFromJson<T>(string json, out T result)
    {
        result = default!;
        if (!IsRecordType(typeof(T), topLevel: true) || !TryParseRoot(json, out var root, out _)) return false;
        if (BindNew(root!, typeof(T), 0) is not T t) return false;
        result = t;
        return true;
    }

    /// <summary>
    /// Reads a record without reporting anything, and adds to <paramref name="skipped"/> the path of every value the text
    /// holds that could not be taken (of another kind, out of range, null), such as "items[2].count": each keeps its
    /// default. False when the text gives no record.
    /// </summary>
    public static bool TryFromJson<T>(string json, out T result, List<string> skipped)
    {
        result = default!;
        if (!IsRecordType(typeof(T), topLevel: true) || !TryParseRoot(json, out var root, out _)) return false;
        var obj = CreateDefault(typeof(T));
        if (obj == null) return false;
        // A struct is boxed in obj and filled inside that box, so it must be taken out of obj only
        // after binding. Unknown keys and fields of unsupported types add nothing to skipped.
        BindInto(root!, obj, typeof(T), 0, skipped, "");
        if (obj is not T t) return false;
        result = t;
        return true;
    }

    /// <summary>
    /// Fills the given object in place. Fields without a key keep their current values, while a
    /// list in the text replaces the whole old list. A struct is changed in the box that was passed
    /// in, so the caller must keep that same object reference to see the result.
    /// </summary>
    public static void FromJsonOverwrite(string json, object objectToOverwrite)
    {
        if (objectToOverwrite is null) { Log.Error("JsonUtility.FromJsonOverwrite: no object given"); return; }
        var type = objectToOverwrite.GetType();
        if (!IsRecordType(type, topLevel: true)) { Log.Error("JSON can only overwrite a record, not " + type.Name); return; }
        // The whole text is parsed before anything is bound, so a syntax error leaves the object
        // untouched.
        if (!TryParseRoot(json, out var root, out var error))
        {
            Log.Error("JSON parse error: " + error);
            return;
        }
        BindInto(root!, objectToOverwrite, type, 0);
    }

    /// <summary>
    /// Shared first step of the reading methods. True means root is an object node; false means
    /// root is null and error says why, which callers log or drop.
    /// </summary>
    private static bool TryParseRoot(string? json, out JsonNode? root, out string error)
    {
        root = null;
        error = "";
        if (json == null) { error = "The document is empty"; return false; }
        try { root = JsonReader.Parse(json); }
        catch (JsonParseException e) { error = e.Message; return false; }
        // Valid JSON with another root, such as "[1]" or "5", is refused because fields need
        // member names.
        if (root.kind != JsonKind.Object) { error = "The root must be an object"; root = null; return false; }
        return true;
    }

    private static object? BindNew(JsonNode node, Type type, int depth)
    {
        var obj = CreateDefault(type);
        if (obj == null) return null;
        BindInto(node, obj, type, depth);
        return obj;
    }

    // With a list of skipped values, path is where the node sits ("" at the root); without one, paths are not built.
    private static void BindInto(JsonNode node, object obj, Type type, int depth, List<string>? skipped = null, string path = "")
    {
        if (node.kind != JsonKind.Object || node.members == null) return;
        foreach (var f in GetFields(type))
        {
            // The loop runs over the type's fields, not the text's keys, so unknown keys are never
            // looked at. Names match by exact case.
            if (!node.members.TryGetValue(f.Name, out var child)) continue;
            if (!CanWrite(f.FieldType, depth + 1)) continue;
            // The current value goes along so that a nested record can be filled further and keep
            // what the text does not mention.
            object? existing = f.GetValue(obj);
            string? childPath = skipped != null ? (path.Length > 0 ? path + "." + f.Name : f.Name) : null;
            // On failure the field is not set and keeps its value. The depth has to grow by one
            // here as it does for CanWrite, or the limit would not stop nested reading.
            if (TryConvert(child, f.FieldType, existing, depth + 1, out var value, skipped, childPath))
            {
                // SetValue on a boxed struct changes the box itself, which is how struct records
                // get filled.
                try { f.SetValue(obj, value); }
                catch (ArgumentException) { skipped?.Add(childPath!); }
            }
            else skipped?.Add(childPath!);
        }
    }

    /// <summary>
    /// Makes a value of the given type from a node, without conversion between kinds: the string
    /// "5" does not fill an int. False means the caller decides what stands in its place. Only a
    /// nested record uses existing; path is needed just when skipped is given.
    /// </summary>
    private static bool TryConvert(JsonNode node, Type type, object? existing, int depth, out object? value,
        List<string>? skipped = null, string? path = null)
    {
        value = null;
        // Null in the text never clears a field; the field keeps what it has.
        if (node.kind == JsonKind.Null) return false;
        if (type == typeof(string))
        {
            if (node.kind != JsonKind.String) return false;
            value = node.text;
            return true;
        }
        if (type == typeof(bool))
        {
            if (node.kind != JsonKind.Bool) return false;
            value = node.boolValue;
            return true;
        }
        if (type == typeof(float) || type == typeof(double))
        {
            if (node.kind != JsonKind.Number) return false;
            if (type == typeof(float))
            {
                if (!JsonText.TryParseFloat(node.text, out float f)) return false;
                value = f;
            }
            else
            {
                if (!JsonText.TryParseDouble(node.text, out double d)) return false;
                value = d;
            }
            return true;
        }
        if (type.IsEnum)
        {
            // The number must fit the underlying type, so 300 fails for an enum based on byte. A
            // number that fits but names no member is kept.
            var underlying = Enum.GetUnderlyingType(type);
            if (!TryInteger(node, underlying, out var raw)) return false;
            value = Enum.ToObject(type, raw!);
            return true;
        }
        if (IsIntegerType(type)) return TryInteger(node, type, out value);
        var element = ListElementType(type);
        if (element != null)
        {
            if (node.kind != JsonKind.Array || node.items == null) return false;
            int n = node.items.Count;
            IList target;
            // An array has its full length at once and is filled by index. The List gets n as its
            // capacity and starts empty, so its items are added.
            if (type.IsArray) target = Array.CreateInstance(element, n);
            else target = (IList)Activator.CreateInstance(type, n)!;
            for (int k = 0; k < n; k++)
            {
                string? itemPath = skipped != null ? path + "[" + k.ToString(CultureInfo.InvariantCulture) + "]" : null;
                object? item;
                // Items get no existing value, so records in a list start from their defaults and
                // not from the old list's items.
                if (TryConvert(node.items[k], element, null, depth, out var v, skipped, itemPath)) item = v;
                else
                {
                    // A bad item still takes its place, so later items keep their index: [1,"x",3]
                    // read into a list of int gives 1, 0, 3 and reports index 1.
                    item = DefaultOf(element, depth);
                    skipped?.Add(itemPath!);
                }
                if (type.IsArray) target[k] = item; else target.Add(item);
            }
            value = target;
            return true;
        }
        if (node.kind != JsonKind.Object) return false;
        // Nested record: classes are filled in place when present, structs are copied, filled and written back.
        object? record = existing ?? CreateDefault(type);
        if (record == null) return false;
        // The record counts as taken even if some of its fields fail; those are reported under
        // their own paths, such as "a.b".
        BindInto(node, record, type, depth, skipped, path ?? "");
        value = record;
        return true;
    }

    /// <summary>
    /// Gives a boxed value of exactly the requested type. Plain integers are parsed exactly first,
    /// since a double would turn 9007199254740993 into 9007199254740992. Text with a fraction or
    /// exponent goes through double and is cut towards zero: "1e3" gives 1000 and "2.9" gives 2.
    /// </summary>
    private static bool TryInteger(JsonNode node, Type type, out object? value)
    {
        value = null;
        if (node.kind != JsonKind.Number) return false;
        string t = node.text;
        // Handled apart because values above long.MaxValue do not fit the path below.
        if (type == typeof(ulong))
        {
            if (ulong.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out ulong u)) { value = u; return true; }
            // As a double the upper bound rounds to 2 to the power 64, the first value out of
            // range, hence "<". NaN fails both comparisons.
            if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double du) && du >= 0 && du < 18446744073709551615d)
            { value = (ulong)du; return true; }
            return false;
        }
        long l;
        if (!long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out l))
        {
            // NaN needs its own test, because both range comparisons are false for it and would
            // let it through. The lower bound is a valid long; the upper one, 2 to the power 63,
            // is just too large.
            if (!double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || double.IsNaN(d)
                || d < -9223372036854775808d || d >= 9223372036854775808d) return false;
            l = (long)d;
        }
        try
        {
            // Both forms throw OverflowException when the number does not fit, such as 300 for a
            // byte or -1 for a uint, and this becomes false.
            value = type == typeof(char) ? (object)checked((char)l) : Convert.ChangeType(l, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException) { return false; }
    }

    // ---------------------------------------------------------------- type rules

    private static bool IsIntegerType(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(sbyte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(char);

    private static bool IsPrimitiveLike(Type t) =>
        t == typeof(string) || t == typeof(bool) || t == typeof(float) || t == typeof(double) || t.IsEnum || IsIntegerType(t);

    /// <summary>Element type of a supported list or array field, or null.</summary>
    private static Type? ListElementType(Type t)
    {
        // An array of several dimensions gives null here and is then refused by IsRecordType, so
        // such fields are skipped.
        if (t.IsArray) return t.GetArrayRank() == 1 ? t.GetElementType() : null;
        // Matches List itself, not classes derived from it; those are refused as records because
        // they are enumerable.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    /// <summary>A class or struct whose fields are written as a JSON object.</summary>
    private static bool IsRecordType(Type t, bool topLevel)
    {
        if (IsPrimitiveLike(t) || ListElementType(t) != null || t.IsArray) return false;
        if (t.IsAbstract || t.IsInterface || t.IsPointer || t.IsGenericTypeDefinition || typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t == typeof(object) || t == typeof(decimal) || t.IsPrimitive) return false;
        // Base-library types (dictionaries, sets, tuples, dates) are not plain records.
        if (typeof(IEnumerable).IsAssignableFrom(t) || t.Assembly == typeof(object).Assembly) return false;
        // Public and internal structs of the engine's own namespace pass without [Serializable],
        // which is what admits its vector and colour types as fields.
        if (t.IsValueType && t.Assembly == engineAssembly && t.Namespace == "Engine") return true;
        // The root needs no [Serializable] mark; the stricter rules below apply to nested types.
        if (topLevel) return t.IsClass || t.IsValueType;
        // Another engine object held in a field is left out, although one may be the root.
        if (typeof(EngineObject).IsAssignableFrom(t)) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Nullable<>)) return false;
        // The mark is not inherited, so a derived class needs its own.
        return t.IsDefined(typeof(SerializableAttribute), false);
    }

    /// <summary>True when a field of this type is written and read (nested records stop at the depth limit).</summary>
    private static bool CanWrite(Type t, int depth)
    {
        // Plain values ignore the depth, so a record at the last allowed level still has its
        // simple fields.
        if (IsPrimitiveLike(t)) return true;
        var element = ListElementType(t);
        if (element != null)
        {
            if (ListElementType(element) != null) return false; // no lists of lists
            // At the limit a list of records is dropped with its key, not written as an empty
            // list.
            return IsPrimitiveLike(element) || (IsRecordType(element, false) && depth < MaxRecordDepth);
        }
        return IsRecordType(t, false) && depth < MaxRecordDepth;
    }

    private static FieldInfo[] GetFields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        // Collected from the derived class upwards and then reversed, which puts base-class fields
        // first. Asking each class for its own fields is also what finds private fields of base
        // classes, which reflection on the derived type leaves out.
        for (var c = t; c != null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType) chain.Add(c);
        chain.Reverse();
        bool engineStruct = t.IsValueType && t.Assembly == engineAssembly;
        var result = new List<FieldInfo>();
        foreach (var c in chain)
        {
            var declared = c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Reflection promises no order, so sorting by metadata token gives the declaration
            // order and keeps the output stable.
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                // Readonly and const fields are left out, as are those marked [NonSerialized],
                // even when public.
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                // For structs of the engine assembly a field must be public;
                // SerializeFieldAttribute has no effect there.
                if (engineStruct ? !f.IsPublic : !(f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false))) continue;
                result.Add(f);
            }
        }
        return result.ToArray();
    });

    /// <summary>
    /// Makes the object that supplies the defaults for missing keys. Null means creation failed and
    /// was logged, so callers must test for it.
    /// </summary>
    private static object? CreateDefault(Type type)
    {
        if (type.IsValueType) return Activator.CreateInstance(type);
        try
        {
            // A private parameterless constructor will do, and running it also runs the field
            // initialisers. A class without one is created uninitialised: no constructor or
            // initialiser runs, and its fields start as zero or null.
            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
                return Activator.CreateInstance(type, nonPublic: true);
            return RuntimeHelpers.GetUninitializedObject(type);
        }
        catch (System.Exception e) when (e is TargetInvocationException or MissingMethodException or MemberAccessException or ArgumentException or NotSupportedException)
        {
            // An exception from the constructor arrives wrapped, so the inner one carries the
            // useful message.
            Log.Error("JsonUtility: cannot create " + type.Name + ": " + (e.InnerException ?? e).Message);
            return null;
        }
    }

    /// <summary>
    /// Fills the place of a list item that could not be read. Strings become "" rather than null,
    /// matching how the writer treats null strings.
    /// </summary>
    private static object? DefaultOf(Type type, int depth)
    {
        if (type == typeof(string)) return "";
        if (type.IsValueType) return Activator.CreateInstance(type);
        return IsRecordType(type, false) ? CreateDefault(type) : null;
    }
}
