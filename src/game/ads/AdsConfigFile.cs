using System.Text.Json;
using ChromaStrike.Platform.Files;

namespace ChromaStrike.Ads;

/// <summary>
/// Reads an ads configuration file: a JSON object whose nested keys are the settings' dotted names
/// (<c>{"networkA": {"rewarded": {"fills": false}}}</c>). Missing values keep their defaults; anything unknown,
/// mistyped or out of range is refused in one line.
/// </summary>
public static class AdsConfigFile
{
    private const int MaxBytes = 64 * 1024;

    public static AdsConfig Load(string path)
    {
        // Only a regular file of a sensible size: /dev/zero would fill the memory, a pipe would block the start.
        if (BoundedFile.ReadText(path, MaxBytes, out string? problem) is not string text)
        {
            throw new AdsConfigException(problem == "no such file"
                ? $"{path}: no such ads configuration file"
                : $"{path}: cannot be an ads configuration: it {problem}");
        }
        try
        {
            return Parse(text);
        }
        catch (AdsConfigException e)
        {
            throw new AdsConfigException($"{path}: {e.Message}");
        }
    }

    public static AdsConfig Parse(string json)
    {
        var config = new AdsConfig();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new AdsConfigException($"not valid JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: {Reason(e.Message)}");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new AdsConfigException("the file must hold one JSON object");
            Apply(config, "", doc.RootElement);
        }
        return config;
    }

    private static void Apply(AdsConfig config, string prefix, JsonElement obj)
    {
        foreach (var p in obj.EnumerateObject())
        {
            string path = prefix.Length == 0 ? p.Name : prefix + "." + p.Name;
            // A value is taken only in its own JSON type: "false" or "1.5" in quotes, or {}, is not a flag or a number.
            bool text = AdsConfig.TakesText(path);
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Object when AdsConfig.IsGroup(path): Apply(config, path, p.Value); break;
                case JsonValueKind.String when text: config.Set(path, p.Value.GetString()!); break;
                case JsonValueKind.True or JsonValueKind.False or JsonValueKind.Number when !text: config.Set(path, p.Value.GetRawText()); break;
                case JsonValueKind.Object or JsonValueKind.String or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Number
                    when text || AdsConfig.IsSetting(path):
                    throw new AdsConfigException($"'{path}' must be {AdsConfig.Expected(path)}, not {Describe(p.Value)}");
                case JsonValueKind.Object or JsonValueKind.String or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Number:
                    config.Set(path, p.Value.GetRawText()); // not a setting: said as such
                    break;
                default: throw new AdsConfigException($"'{path}' must be a value, not {p.Value.ValueKind.ToString().ToLowerInvariant()}");
            }
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.String => $"the string {value.GetRawText()}",
        _ => value.GetRawText(),
    };

    // The parser's own message ends with its zero-based position, which the line above says one-based.
    private static string Reason(string message)
    {
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        string reason = at < 0 ? message : message[..at];
        // The parser quotes the rest of the line, newline and all; the player gets one line.
        return System.Text.RegularExpressions.Regex.Replace(reason, @"\s+", " ").Trim();
    }
}
