/*
 * Produces damaged variants of a JSON text for fuzz tests. Mutate draws one of nine kinds of
 * damage: some work on the raw text or bytes, the others parse it, pick a random slot in the tree
 * and write the tree out again. Damage that finds nothing to work on falls back to cutting the
 * text short. All choices come from one seeded generator, so a failure is replayed by making the
 * same calls in the same order. The input should be valid, non-empty JSON, since the tree kinds
 * parse it first.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Pondshot.Tests.Fuzz;

/// <summary>
/// Damages a JSON file the ways files get damaged or tampered with: flipped bytes, a cut-off end, a deleted key,
/// a value of the wrong type, a huge or non-finite number, an array grown huge. Seeded: the same seed and text give
/// the same damage.
/// </summary>
public sealed class JsonMutator
{
    /// <summary>
    /// Mostly values at or past the edges of number types: 2147483648 is one above the largest int,
    /// 1e39 is too big for a float and 1e400 for a double. They are kept as text so that they can
    /// be written exactly like this.
    /// </summary>
    private static readonly string[] Numbers =
    {
        "1e39", "-1e39", "1e308", "1e400", "-1", "0", "2147483648", "-2147483649", "2147483647", "-2147483648", "1e12", "-1e12",
        "0.5", "1e-45", "123456789012",
    };

    /// <summary>Texts that read as numbers, or almost: where a file keeps numbers as text, these go in their place.</summary>
    private static readonly string[] NumberTexts = { "NaN", "Infinity", "-Infinity", "1e300", "-1e300", "", "12x", "1,5", "99999999999999999999" };

    /// <summary>
    /// Adding, removing or reordering draws changes the damage a given seed stands for.
    /// </summary>
    private readonly System.Random random;

    public JsonMutator(int seed)
    {
        random = new System.Random(seed);
    }

    /// <summary>The damaged text and a short account of what was done, for the failure message.</summary>
    public (string Text, string Damage) Mutate(string json)
    {
        // Kinds 2 to 6 and 8 go to the tree: 2 deletes, 3 changes the type, 4 and 5 both write a
        // number, which doubles its share, and 6 and 8 grow an array.
        int kind = random.Next(9);
        return kind switch
        {
            0 => FlipBytes(json),
            1 => Truncate(json),
            7 => RepeatKey(json),
            _ => MutateTree(json, kind),
        };
    }

    private (string, string) FlipBytes(string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        // One to four flips of a single bit each. Bytes that no longer form valid UTF-8 decode to
        // the replacement character.
        int flips = 1 + random.Next(4);
        var where = new List<int>();
        for (int i = 0; i < flips; i++)
        {
            int at = random.Next(bytes.Length);
            bytes[at] ^= (byte)(1 << random.Next(8));
            where.Add(at);
        }

        return (Encoding.UTF8.GetString(bytes), "bytes flipped at " + string.Join(",", where));
    }

    /// <summary>The first key of the outer object written a second time with another value.</summary>
    private (string, string) RepeatKey(string json)
    {
        // For {"a":1} the result is {"a":-1,"a":1} when -1 is drawn: the new pair goes in front
        // and the old one stays. The key is sliced with its quotes, so it can be pasted back
        // unchanged. Without an opening brace or a quoted key the text is cut instead.
        int open = json.IndexOf('{');
        int quote = json.IndexOf('"', open + 1);
        int end = quote < 0 ? -1 : json.IndexOf('"', quote + 1);
        if (open < 0 || end < 0)
        {
            return Truncate(json);
        }

        string key = json[quote..(end + 1)];
        return (json[..(open + 1)] + key + ":" + Numbers[random.Next(Numbers.Length)] + "," + json[(open + 1)..], "repeated key " + key);
    }

    private (string, string) Truncate(string json)
    {
        // The upper bound is exclusive, so at least one character is lost from a non-empty text.
        int length = random.Next(json.Length);
        return (json[..length], "cut to " + length + " characters");
    }

    private (string, string) MutateTree(string json, int kind)
    {
        JsonNode root = JsonNode.Parse(json)!;
        // A slot is a place that holds a value. Object members have a key and index -1; array
        // elements have a null key and their position.
        var slots = new List<(JsonNode Parent, string? Key, int Index, string Path)>();
        Collect(root, "$", slots);
        if (slots.Count == 0)
        {
            return Truncate(json);
        }

        (JsonNode parent, string? key, int index, string path) = slots[random.Next(slots.Count)];
        JsonNode? current = key != null ? parent[key] : parent[index];
        string damage;
        switch (kind)
        {
            case 2:
                if (key != null)
                {
                    ((JsonObject)parent).Remove(key);
                    damage = "deleted " + path;
                }
                else
                {
                    ((JsonArray)parent).RemoveAt(index);
                    damage = "removed " + path;
                }

                break;
            case 3:
                // A null here is written as a JSON null.
                JsonNode? wrong = random.Next(5) switch
                {
                    0 => JsonValue.Create("text"),
                    1 => new JsonArray(1, 2),
                    2 => new JsonObject { ["x"] = 1 },
                    3 => JsonValue.Create(true),
                    _ => null,
                };
                Set(parent, key, index, wrong);
                damage = path + " = " + (wrong?.ToJsonString() ?? "null");
                break;
            case 4 or 5:
                // A value kept as text gets a quoted number text half of the time; otherwise, like
                // other values, it is replaced by a bare number.
                if (current is JsonValue text && text.TryGetValue(out string? _) && random.Next(2) == 0)
                {
                    string hostile = NumberTexts[random.Next(NumberTexts.Length)];
                    Set(parent, key, index, JsonValue.Create(hostile));
                    return (root.ToJsonString(), path + " = \"" + hostile + "\"");
                }

                string number = Numbers[random.Next(Numbers.Length)];
                return (ReplaceWithRaw(root, parent, key, index, number), path + " = " + number);
            default:
                // Takes the chosen value if it is an array, else the array it sits in. A plain
                // member of an object offers neither, so the text is cut.
                JsonArray? array = current as JsonArray ?? parent as JsonArray;
                if (array == null || array.Count == 0)
                {
                    return Truncate(json);
                }

                // Half of the time a modest 2 to 21 extra copies, otherwise 500 to 3499. The
                // account adds one for the original items.
                int times = random.Next(2) == 0 ? 2 + random.Next(20) : 500 + random.Next(3000);
                // Copied up front because the array grows while the copies are added, and cloned
                // because a node can have only one parent.
                JsonNode?[] items = array.Select(n => n?.DeepClone()).ToArray();
                for (int t = 0; t < times; t++)
                {
                    foreach (JsonNode? item in items)
                    {
                        array.Add(item?.DeepClone());
                    }
                }

                damage = "an array grown " + (times + 1) + " times near " + path;
                break;
        }

        return (root.ToJsonString(), damage);
    }

    /// <summary>Writes a raw number text the node model would not keep as written (1e400, 1e39 for a float).</summary>
    private static string ReplaceWithRaw(JsonNode root, JsonNode parent, string? key, int index, string number)
    {
        // The marker includes the quotes, so swapping it leaves a bare number:
        // {"a":"__raw_number__"} becomes {"a":1e400}.
        const string marker = "\"__raw_number__\"";
        Set(parent, key, index, JsonValue.Create("__raw_number__"));
        return root.ToJsonString().Replace(marker, number, StringComparison.Ordinal);
    }

    private static void Set(JsonNode parent, string? key, int index, JsonNode? value)
    {
        if (key != null)
        {
            parent[key] = value;
        }
        else
        {
            parent[index] = value;
        }
    }

    /// <summary>
    /// Walks depth first and lists each slot before those inside it: {"a":[5]} gives $.a and then
    /// $.a[0]. The root itself is not a slot, so a bare value yields none. Null values are listed
    /// but not entered. The parents are the live nodes, so a change made through a slot shows up in
    /// the root.
    /// </summary>
    private static void Collect(JsonNode node, string path, List<(JsonNode, string?, int, string)> slots)
    {
        if (node is JsonObject o)
        {
            foreach ((string key, JsonNode? child) in o.ToList())
            {
                string p = path + "." + key;
                slots.Add((o, key, -1, p));
                if (child != null)
                {
                    Collect(child, p, slots);
                }
            }
        }
        else if (node is JsonArray a)
        {
            for (int i = 0; i < a.Count; i++)
            {
                string p = path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                slots.Add((a, null, i, p));
                if (a[i] is { } child)
                {
                    Collect(child, p, slots);
                }
            }
        }
    }
}
