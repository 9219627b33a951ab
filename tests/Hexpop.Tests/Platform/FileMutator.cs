/*
 * Makes repeatable damage for test inputs out of one seeded random source. Text sends about a
 * third of its calls to the JSON path and the rest, along with text that does not parse, to the
 * byte path. The byte path applies one kind of damage per call, and the JSON path changes one node
 * picked from the whole tree. Both draw from the same generator, so a result depends on the seed
 * and on the calls made before it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Hexpop.Tests.Platform;

/// <summary>
/// Damages a file's text or bytes the ways disks, kills and hand edits do: flipped and inserted bytes, cut or
/// removed spans, and for JSON a value swapped for an extreme number, null, another type or a very long string,
/// or an array grown by many copies of its element.
/// </summary>
internal sealed class FileMutator
{
    /// <summary>
    /// Shared by all calls, so an entry is cloned before use: a JsonNode can have only one parent.
    /// The two long values lie one step outside the int range at either end.
    /// </summary>
    private static readonly JsonNode?[] Replacements =
    {
        null, JsonValue.Create(1e308), JsonValue.Create(-1e308), JsonValue.Create(2147483648L), JsonValue.Create(-2147483649L),
        JsonValue.Create(long.MaxValue), JsonValue.Create(-1), JsonValue.Create(0.5), JsonValue.Create("x"), JsonValue.Create(true),
    };

    private readonly Random random;

    public FileMutator(int seed) => random = new Random(seed);

    public string Text(string text)
    {
        return random.Next(6) switch
        {
            0 or 1 => Json(text) ?? Bytes(text),
            _ => Bytes(text),
        };
    }

    /// <summary>
    /// Decoding turns invalid UTF-8 into replacement characters, so broken bytes reach the caller
    /// as U+FFFD.
    /// </summary>
    private string Bytes(string text) => Encoding.UTF8.GetString(Bytes(Encoding.UTF8.GetBytes(text)));

    public byte[] Bytes(byte[] bytes)
    {
        var b = new List<byte>(bytes);
        // The cases below index into the list, which an empty one cannot satisfy, so empty input
        // yields one random byte.
        if (b.Count == 0)
        {
            return new byte[] { (byte)random.Next(256) };
        }
        switch (random.Next(4))
        {
            case 0:
                for (var i = 1 + random.Next(8); i > 0; i--)
                {
                    b[random.Next(b.Count)] = (byte)random.Next(256);
                }
                break;
            case 1:
                b = b.Take(random.Next(b.Count)).ToList();
                break;
            case 2:
                var insert = new byte[1 + random.Next(64)];
                random.NextBytes(insert);
                b.InsertRange(random.Next(b.Count + 1), insert);
                break;
            default:
                var start = random.Next(b.Count);
                // The minimum keeps the span inside the list: with 10 bytes, start 7 and a drawn
                // length of 100, the last 3 go.
                b.RemoveRange(start, Math.Min(b.Count - start, 1 + random.Next(256)));
                break;
        }
        return b.ToArray();
    }

    /// <summary>The text with one JSON value replaced or one array grown; null when the text is not JSON.</summary>
    private string? Json(string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
        // The text "null" parses to a null reference, which leaves no node to pick.
        if (root is null)
        {
            return null;
        }
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[random.Next(nodes.Count)];
        if (target is JsonArray array && array.Count > 0 && random.Next(2) == 0)
        {
            var copies = 1 + random.Next(200);
            for (var i = 0; i < copies; i++)
            {
                // The source index is drawn from the growing array, so copies can be copied again.
                array.Add(array[random.Next(array.Count)]?.DeepClone());
            }
            return root.ToJsonString();
        }
        var replacement = random.Next(5) switch
        {
            0 => JsonValue.Create(new string('w', 5000)),
            1 => new JsonObject(),
            2 => new JsonArray(),
            _ => Replacements[random.Next(Replacements.Length)]?.DeepClone(),
        };
        if (target.Parent is JsonObject parent)
        {
            parent[target.GetPropertyName()] = replacement;
        }
        else if (target.Parent is JsonArray list)
        {
            list[target.GetElementIndex()] = replacement;
        }
        else
        {
            // The root has no parent to hold the replacement, so the replacement becomes the whole
            // text.
            return replacement?.ToJsonString() ?? "null";
        }
        return root.ToJsonString();
    }

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o)
                {
                    // A JSON null has no node, so it can never be picked as the target.
                    if (child is not null)
                    {
                        Collect(child, into);
                    }
                }
                break;
            case JsonArray a:
                foreach (var child in a)
                {
                    if (child is not null)
                    {
                        Collect(child, into);
                    }
                }
                break;
        }
    }
}
