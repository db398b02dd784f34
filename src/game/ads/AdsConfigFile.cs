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
            throw new AdsConfigException($"not valid JSON (line {e.LineNumber + 1}): {FirstLine(e.Message)}");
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
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Object: Apply(config, path, p.Value); break;
                case JsonValueKind.True: config.Set(path, "true"); break;
                case JsonValueKind.False: config.Set(path, "false"); break;
                case JsonValueKind.Number: config.Set(path, p.Value.GetRawText()); break;
                case JsonValueKind.String: config.Set(path, p.Value.GetString()!); break;
                default: throw new AdsConfigException($"'{path}' must be a value, not {p.Value.ValueKind.ToString().ToLowerInvariant()}");
            }
        }
    }

    private static string FirstLine(string message)
    {
        int nl = message.IndexOf('\n');
        return nl < 0 ? message : message[..nl];
    }
}
