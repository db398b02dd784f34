/*
 * Tests one value of a JSON dump against an expected text and reports the actual value on a
 * mismatch. Check walks the path with Resolve, turns the node into text with Plain, then compares
 * as numbers where both sides parse, otherwise as text.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace ChromaStrike.Headless;

/// <summary>Checks a value of a dump: PATH (dot-separated keys and array indexes) OP VALUE.</summary>
public static class Expectation
{
    /// <summary>Null when the check holds, else the actual value as text.</summary>
    public static string? Check(JsonNode dump, string path, string op, string expected)
    {
        var node = Resolve(dump, path, out bool found);
        // A missing path fails under every operator, "!=" and "!contains" included.
        if (!found) return "(missing)";
        string actual = Plain(node);
        bool ok = op switch
        {
            "contains" => Contains(node, expected),
            "!contains" => !Contains(node, expected),
            "==" => Equal(actual, expected),
            "!=" => !Equal(actual, expected),
            _ => Order(actual, expected, op),
        };
        return ok ? null : (node is JsonArray ? node.ToJsonString() : actual);
    }

    /// <summary>
    /// The found flag is needed because a JSON null is also a null node: a key present with null is
    /// found, an absent one is not.
    /// </summary>
    private static JsonNode? Resolve(JsonNode root, string path, out bool found)
    {
        JsonNode? node = root;
        foreach (var part in path.Split('.'))
        {
            if (node is JsonObject obj && obj.TryGetPropertyValue(part, out var child))
            {
                node = child;
            }
            else if (node is JsonArray arr && int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i < arr.Count)
            {
                node = arr[i];
            }
            else { found = false; return null; }
        }
        found = true;
        return node;
    }

    /// <summary>
    /// Strings come out without their JSON quotes, so they compare directly with the expected text.
    /// </summary>
    private static string Plain(JsonNode? node) => node switch
    {
        null => "null",
        JsonValue v when v.TryGetValue(out string? s) => s ?? "null",
        _ => node.ToJsonString(),
    };

    /// <summary>
    /// An array needs an element equal to the expected value, so ["ab"] does not contain "a", while
    /// the plain string "ab" does.
    /// </summary>
    private static bool Contains(JsonNode? node, string expected) => node switch
    {
        JsonArray arr => arr.Any(item => Equal(Plain(item), expected)),
        _ => Plain(node).Contains(expected, StringComparison.Ordinal),
    };

    /// <summary>
    /// Numbers match by value within 1e-6, so "1.0" equals "1"; otherwise case counts.
    /// </summary>
    private static bool Equal(string actual, string expected)
    {
        if (TryNumber(actual, out double a) && TryNumber(expected, out double b)) return Math.Abs(a - b) < 1e-6;
        return string.Equals(actual, expected, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ordering exists for numbers alone; if either side isn't one, the check fails.
    /// </summary>
    private static bool Order(string actual, string expected, string op)
    {
        if (!TryNumber(actual, out double a) || !TryNumber(expected, out double b)) return false;
        return op switch { "<" => a < b, "<=" => a <= b, ">" => a > b, _ => a >= b };
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
