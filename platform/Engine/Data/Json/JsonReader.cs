/*
 * Turns JSON text into a tree of JsonNode values in one forward pass by recursive descent. Parse
 * is the way in: it makes a reader for the one text, reads a single root value and refuses
 * anything but blanks after it. ReadValue picks the method for the next character, and objects and
 * arrays call it again for their contents, one depth further down. The methods share the cursor i,
 * and each moves it just past what it has consumed. Malformed text ends the parse with a
 * JsonParseException.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>A strict JSON reader (plus the bare tokens NaN, Infinity, -Infinity that the writer emits).</summary>
internal sealed class JsonReader
{
    /// <summary>
    /// The root is at depth 0, so a value at depth 128 is read and one at 129 is refused. Reading
    /// recurses once per level, and a stack overflow would end the process instead of raising an
    /// exception that can be caught.
    /// </summary>
    private const int MaxDepth = 128;
    private readonly string s;
    /// <summary>
    /// Index of the next unread character. It may equal s.Length, so the end is tested before s[i]
    /// is read.
    /// </summary>
    private int i;

    private JsonReader(string text) { s = text; }

    public static JsonNode Parse(string text)
    {
        var r = new JsonReader(text);
        r.SkipSpace();
        if (r.i >= r.s.Length) throw new JsonParseException("The document is empty", 0);
        var node = r.ReadValue(0);
        r.SkipSpace();
        // Without this check, text such as "{} x" would pass as an empty object.
        if (r.i < r.s.Length) throw new JsonParseException("Unexpected text after the root value", r.i);
        return node;
    }

    private void SkipSpace()
    {
        while (i < s.Length)
        {
            char c = s[i];
            // A byte-order mark counts as a blank wherever blanks are allowed, not just at the
            // start.
            if (c == ' ' || c == '\t' || c == '\n' || c == '\r' || c == '\uFEFF') i++;
            else break;
        }
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers write "throw Fail(...)". The position
    /// is where the cursor stands at that moment.
    /// </summary>
    private JsonParseException Fail(string what) => new(what, i);

    private JsonNode ReadValue(int depth)
    {
        if (depth > MaxDepth) throw Fail("Nesting too deep");
        SkipSpace();
        if (i >= s.Length) throw Fail("Unexpected end of text");
        char c = s[i];
        switch (c)
        {
            case '{': return ReadObject(depth);
            case '[': return ReadArray(depth);
            case '"': return new JsonNode { kind = JsonKind.String, text = ReadString() };
            case 't': Expect("true"); return new JsonNode { kind = JsonKind.Bool, boolValue = true };
            case 'f': Expect("false"); return new JsonNode { kind = JsonKind.Bool, boolValue = false };
            // Nulls share one node, so a parsed tree must be treated as read-only.
            case 'n': Expect("null"); return JsonNode.NullNode;
            case 'N': Expect("NaN"); return new JsonNode { kind = JsonKind.Number, text = "NaN" };
            case 'I': Expect("Infinity"); return new JsonNode { kind = JsonKind.Number, text = "Infinity" };
            default:
                if (c == '-' || (c >= '0' && c <= '9')) return ReadNumber();
                throw Fail("Unexpected character '" + c + "'");
        }
    }

    private void Expect(string word)
    {
        // Tests a prefix only: "truex" passes here, and the x is left for the caller to refuse.
        if (string.CompareOrdinal(s, i, word, 0, word.Length) != 0) throw Fail("Invalid literal");
        i += word.Length;
    }

    private JsonNode ReadObject(int depth)
    {
        i++; // {
        var node = new JsonNode { kind = JsonKind.Object, members = new Dictionary<string, JsonNode>(StringComparer.Ordinal) };
        SkipSpace();
        if (i < s.Length && s[i] == '}') { i++; return node; }
        while (true)
        {
            SkipSpace();
            if (i >= s.Length || s[i] != '"') throw Fail("Expected a member name");
            string key = ReadString();
            SkipSpace();
            if (i >= s.Length || s[i] != ':') throw Fail("Expected ':'");
            i++;
            // A repeated name replaces the earlier value, so {"a":1,"a":2} gives 2.
            node.members[key] = ReadValue(depth + 1);
            SkipSpace();
            if (i >= s.Length) throw Fail("Unterminated object");
            // The next round demands a quote, so a comma before the closing brace fails.
            if (s[i] == ',') { i++; continue; }
            if (s[i] == '}') { i++; return node; }
            throw Fail("Expected ',' or '}'");
        }
    }

    private JsonNode ReadArray(int depth)
    {
        i++; // [
        var node = new JsonNode { kind = JsonKind.Array, items = new List<JsonNode>() };
        SkipSpace();
        if (i < s.Length && s[i] == ']') { i++; return node; }
        while (true)
        {
            node.items.Add(ReadValue(depth + 1));
            SkipSpace();
            if (i >= s.Length) throw Fail("Unterminated array");
            // For "[1,]" the next ReadValue meets the closing bracket and fails, so a trailing
            // comma is refused here too.
            if (s[i] == ',') { i++; continue; }
            if (s[i] == ']') { i++; return node; }
            throw Fail("Expected ',' or ']'");
        }
    }

    private JsonNode ReadNumber()
    {
        int start = i;
        if (s[i] == '-')
        {
            i++;
            if (i < s.Length && s[i] == 'I') { Expect("Infinity"); return new JsonNode { kind = JsonKind.Number, text = "-Infinity" }; }
        }
        if (i >= s.Length) throw Fail("Invalid number");
        // A leading zero stands alone: for "01" the number ends after 0, and the caller then fails
        // on the 1.
        if (s[i] == '0') i++;
        else if (s[i] >= '1' && s[i] <= '9') { while (i < s.Length && char.IsAsciiDigit(s[i])) i++; }
        else throw Fail("Invalid number");
        if (i < s.Length && s[i] == '.')
        {
            i++;
            if (i >= s.Length || !char.IsAsciiDigit(s[i])) throw Fail("Invalid number");
            while (i < s.Length && char.IsAsciiDigit(s[i])) i++;
        }
        if (i < s.Length && (s[i] == 'e' || s[i] == 'E'))
        {
            i++;
            if (i < s.Length && (s[i] == '+' || s[i] == '-')) i++;
            if (i >= s.Length || !char.IsAsciiDigit(s[i])) throw Fail("Invalid number");
            while (i < s.Length && char.IsAsciiDigit(s[i])) i++;
        }
        return new JsonNode { kind = JsonKind.Number, text = s.Substring(start, i - start) };
    }

    private string ReadString()
    {
        i++; // opening quote
        var sb = new StringBuilder();
        while (true)
        {
            if (i >= s.Length) throw Fail("Unterminated string");
            char c = s[i++];
            if (c == '"') return sb.ToString();
            if (c < ' ') throw Fail("Control character in string");
            if (c != '\\') { sb.Append(c); continue; }
            if (i >= s.Length) throw Fail("Unterminated string");
            char e = s[i++];
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    // Needs exactly four hex digits. A character beyond the 16-bit range comes as
                    // two escapes, whose surrogate halves are appended one after the other.
                    if (i + 4 > s.Length || !int.TryParse(s.AsSpan(i, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        throw Fail("Invalid unicode escape");
                    sb.Append((char)code);
                    i += 4;
                    break;
                default: throw Fail("Invalid escape");
            }
        }
    }
}
