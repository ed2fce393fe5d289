using System.Text.Json.Nodes;
using CsCheck;

namespace IronAlley.TestSupport;

/// <summary>
/// Damaged versions of a good JSON file: members replaced by values of the wrong kind (null, huge or
/// non-finite numbers, empty lists), members removed, then the text cut, spliced or salted with
/// stray characters. Built from CsCheck's integers, so a failing input shrinks to a small one.
/// </summary>
public static class JsonMutations
{
    // Each a JSON value, so it can stand in for a member.
    private static readonly string[] Hazards =
    [
        "null", "1e39", "-1e39", "\"NaN\"", "\"-Infinity\"", "-1", "0", "2147483648", "-2147483649", "2147483647",
        "1.5", "\"\"", "\"K, L\"", "[]", "[null]", "{}", "{\"\":null}", "true", "\"x\"", "[[[[[[[[]]]]]]]]",
    ];

    // Pieces that are not JSON on their own, to break the text itself.
    private static readonly string[] Splinters = ["{", "}", "[", "]", ",", ":", "\"", "\\", "\u0000", "\uFEFF", " ", "\n", "/*", "é", "NaN", "Infinity"];

    /// <summary>Damaged versions of <paramref name="goodJson"/>.</summary>
    public static Gen<string> Of(string goodJson)
    {
        var structural = Gen.Select(Gen.Int[0, 2], Gen.Int[0, int.MaxValue], Gen.Int[0, Hazards.Length - 1]).Array[0, 4];
        var textual = Gen.Select(Gen.Int[0, 3], Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue]).Array[0, 3];
        return Gen.Select(structural, textual, (tree, text) => Damage(goodJson, tree, text));
    }

    private static string Damage(string goodJson, (int Kind, int Where, int What)[] tree, (int Kind, int Where, int What)[] text)
    {
        var root = JsonNode.Parse(goodJson)!;
        foreach (var (kind, where, what) in tree)
            root = DamageTree(root, kind, where, what);
        var result = root.ToJsonString();
        foreach (var (kind, where, what) in text)
            result = DamageText(result, kind, where, what);
        return result;
    }

    private static JsonNode DamageTree(JsonNode root, int kind, int where, int what)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[where % nodes.Count];
        var replacement = JsonNode.Parse(Hazards[what]);
        if (target.Parent is null)
            return kind == 0 && replacement is not null ? replacement : root;
        switch (target.Parent)
        {
            case JsonObject parent when kind == 1:
                parent.Remove(target.GetPropertyName());
                break;
            case JsonObject parent:
                parent[target.GetPropertyName()] = replacement;
                break;
            case JsonArray parent when kind == 1:
                parent.RemoveAt(target.GetElementIndex());
                break;
            case JsonArray parent:
                parent[target.GetElementIndex()] = replacement;
                break;
        }
        return root;
    }

    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                    if (child is not null)
                        Collect(child, nodes);
                break;
            case JsonArray array:
                foreach (var child in array)
                    if (child is not null)
                        Collect(child, nodes);
                break;
        }
    }

    private static string DamageText(string text, int kind, int where, int what)
    {
        var at = where % (text.Length + 1);
        return kind switch
        {
            0 => text[..at],
            1 => text.Remove(at, Math.Min(what % 16, text.Length - at)),
            2 => text.Insert(at, Splinters[what % Splinters.Length]),
            _ => text.Insert(at, Hazards[what % Hazards.Length]),
        };
    }
}
