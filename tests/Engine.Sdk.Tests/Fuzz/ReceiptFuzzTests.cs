/*
 * Feeds randomly edited receipts and owned-list files to ReceiptValidator and Store, and checks
 * that damage is either refused or leaves the granted product unchanged. Edits picks a number of
 * rounds and Rounds applies one edit per round; Damaged chooses which layer of the nested JSON is
 * edited, and Rebuild wraps the result again. The properties pass fixed seeds to Property.ForAll.
 * The owned-list property works through a file on disk, because Store.LoadOwned takes no text.
 */
using System.Text;
using CsCheck;
using Engine.Sdk;
using Engine.Sdk.Purchasing;

/// <summary>Damaged and forged receipts, and damaged owned lists of the local store.</summary>
public class ReceiptFuzzTests : SdkTest
{
    private static readonly string[] Tokens =
    {
        "\\ud800", "\\udfff", "\\ud83d\\ude00", "\\u0000", "\\\"", "\\\\", "\\", "\"", "{", "}", "[", "]", ",", ":", "null",
        "1e999", "-0", "9223372036854775808", "\"Payload\":", "\"json\":", "\"signature\":", "AAAA", "====",
    };

    /// <summary>Edits of a text: a token or a character inserted, a piece removed or doubled, a cut.</summary>
    private static Gen<string> Edits(string text) =>
        Gen.Int[1, 6].SelectMany(rounds => Rounds(text, rounds));

    /// <summary>
    /// Recursive through SelectMany, because each round must draw its position from the length of
    /// the text the previous round produced.
    /// </summary>
    private static Gen<string> Rounds(string text, int rounds) => rounds == 0 ? Gen.Const(text) :
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, text.Length], Gen.Int[0, 12], Gen.Int[0, Tokens.Length - 1], Texts.AnyChar)
            .Select(t =>
            {
                var (kind, at, len, token, c) = t;
                // Keeps Remove and Substring in range: with 10 characters, at 8 and len 12, len
                // becomes 2. At the very end it becomes 0, and removing or doubling changes
                // nothing.
                len = Math.Min(len, text.Length - at);
                // With "abcdef", at 2 and len 3, removing gives "abf", doubling gives "abcdecdef"
                // and the cut gives "ab".
                return kind switch
                {
                    0 => text.Insert(at, Tokens[token]),
                    1 => text.Insert(at, c.ToString()),
                    2 => text.Remove(at, len),
                    3 => text.Insert(at, text.Substring(at, len)),
                    _ => text.Substring(0, at),
                };
            }).SelectMany(t => Rounds(t, rounds - 1));

    /// <summary>Edits of the outer receipt, of its payload, or of the signed purchase data (the receipt rebuilt around it).</summary>
    private static Gen<string> Damaged(string receipt) => Gen.Int[0, 2].SelectMany(level =>
    {
        // Level 0 may break the outer JSON itself. The deeper levels keep the outer layer well
        // formed, so the damage gets past the first parse.
        if (level == 0) return Edits(receipt);
        var outer = System.Text.Json.Nodes.JsonNode.Parse(receipt)!.AsObject();
        string payload = (string)outer["Payload"]!;
        if (level == 1) return Edits(payload).Select(p => Rebuild(outer, p));
        var inner = System.Text.Json.Nodes.JsonNode.Parse(payload)!.AsObject();
        return Edits((string)inner["json"]!).Select(d =>
        {
            // The edit goes into a clone because inner is captured once and reused for every
            // sample. The signature stays the one made for the unedited data.
            var copy = inner.DeepClone().AsObject();
            copy["json"] = d;
            return Rebuild(outer, copy.ToJsonString());
        });
    });

    private static string Rebuild(System.Text.Json.Nodes.JsonObject outer, string payload)
    {
        var copy = outer.DeepClone().AsObject();
        // Stored as a JSON string, so quotes and braces in the payload are escaped and cannot
        // break the outer object.
        copy["Payload"] = payload;
        return copy.ToJsonString();
    }

    [Fact]
    public void A_damaged_receipt_never_throws_and_never_grants_something_else()
    {
        const string tx = "LS.20260101000000.1.abcdef01";
        string receipt = ReceiptValidator.MakeReceipt("coins", tx, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var validator = new ReceiptValidator();
        // Without this check, a validator that refused everything would pass the property below.
        Assert.True(validator.Validate(receipt).IsValid);
        Property.ForAll(Damaged(receipt), text =>
        {
            var check = validator.Validate(text);
            // Some edits change nothing, such as removing zero characters, so a valid result is
            // allowed, but only for the original product and transaction.
            if (!check.IsValid) Assert.False(string.IsNullOrEmpty(check.Error));
            else Assert.Equal(("coins", tx), (check.ProductId, check.TransactionId));
        }, seed: 0x5EED_2301, iter: 3000);
    }

    [Fact]
    public void A_receipt_made_up_from_awkward_fields_is_refused()
    {
        string[] names = { "Store", "TransactionID", "Payload", "json", "signature", "x" };
        // Names are drawn independently, so a key may be missing or appear twice; an empty array
        // gives "{}".
        var fields = Gen.Select(Gen.Int[0, names.Length - 1].Select(i => names[i]),
            Gen.Frequency((2, Texts.AnyString), (1, Gen.Int[0, Tokens.Length - 1].Select(i => Tokens[i]))));
        Property.ForAll(fields.Array[0, 6], parts =>
        {
            var sb = new StringBuilder("{");
            for (int i = 0; i < parts.Length; i++)
            {
                if (i > 0) sb.Append(',');
                // Written raw: the values may hold escapes that are not valid text.
                sb.Append('"').Append(parts[i].Item1).Append("\":\"").Append(parts[i].Item2).Append('"');
            }
            string text = sb.Append('}').ToString();
            Assert.False(new ReceiptValidator().Validate(text).IsValid);
        }, seed: 0x5EED_2302, iter: 3000);
    }

    [Fact]
    public void A_damaged_owned_list_owns_only_what_the_store_sold()
    {
        string vip = ReceiptValidator.MakeReceipt("vip", "LS.vip", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        string other = ReceiptValidator.MakeReceipt("coins", "LS.coins", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        string file = "{\"owned\":[{\"productId\":\"vip\",\"transactionId\":\"LS.vip\",\"receipt\":" + SdkJson.Quote(vip) + "}]}";
        string path = System.IO.Path.Combine(Application.persistentDataPath, Store.OwnedFileName);
        using var log = Log.Capture();
        // About half the samples also claim another product for the vip receipt. The replacement
        // does nothing where an edit has already damaged that piece of text.
        var files = Gen.Select(Edits(file), Gen.Bool).Select(t => t.Item2 ? t.Item1.Replace("\"productId\":\"vip\"", "\"productId\":\"removeads\"") : t.Item1);
        Property.ForAll(files, text =>
        {
            Directory.CreateDirectory(Application.persistentDataPath);
            File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
            Store.LoadOwned();
            // An empty list passes too: a damaged entry may be dropped, but it must not turn into
            // another product.
            foreach (var id in Store.OwnedProducts) Assert.Equal("vip", id);
        }, seed: 0x5EED_2303, iter: 1500);
        Assert.DoesNotContain(log.Lines, l => l.type == LogType.Exception);
        Assert.NotEqual(vip, other);
    }
}
