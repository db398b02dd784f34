using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Headless;

/// <summary>
/// One JSON object with what a tester needs to see: <c>clock</c> (game seconds) and <c>frame</c>; <c>SV</c>, every
/// shared field in declared order (enumerations by name, level tables as arrays, object references by name);
/// <c>store</c>, every progress key; <c>screens</c>, the screens shown; <c>buttons</c>, the active interactable
/// buttons; <c>objects</c>, <c>targets</c>, <c>weapons</c>, <c>diamonds</c>: counts of live scene objects and of
/// the active ones tagged "target", "weapon" and "diamond".
/// </summary>
public static class StateDump
{
    public static JsonObject Capture(SteppedGame game) => Capture(game.Probe);

    public static JsonObject Capture(GameProbe game)
    {
        var scene = game.Scene;
        var sv = new JsonObject();
        foreach (var field in typeof(SV).GetFields(BindingFlags.Public | BindingFlags.Static))
            sv[field.Name] = ToNode(field.GetValue(null));
        var store = new JsonObject();
        foreach (var (key, value) in scene.Store.Entries)
            store[key] = value.IsInt ? JsonValue.Create(value.Int) : JsonValue.Create(value.Text);
        var screens = new JsonArray();
        foreach (var s in game.ShownScreens()) screens.Add(s);
        var buttons = new JsonArray();
        foreach (var b in game.PressableButtons()) buttons.Add(b.GameObject.Name);
        int objects = 0;
        foreach (var go in scene.Objects) if (!go.IsDestroyed) objects++;
        return new JsonObject
        {
            ["clock"] = Math.Round(scene.Time.TimeAsDouble, 4),
            ["frame"] = scene.Time.FrameCount,
            ["SV"] = sv,
            ["store"] = store,
            ["screens"] = screens,
            ["buttons"] = buttons,
            ["objects"] = objects,
            ["targets"] = scene.CountWithTag("target"),
            ["weapons"] = scene.CountWithTag("weapon"),
            ["diamonds"] = scene.CountWithTag("diamond"),
        };
    }

    public static string ToJsonLine(JsonObject dump) => dump.ToJsonString(new JsonSerializerOptions { WriteIndented = false });

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        Enum e => JsonValue.Create(e.ToString()),
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        float f => JsonValue.Create(Math.Round(f, 5)),
        string s => JsonValue.Create(s),
        GameObject go => JsonValue.Create(go.IsDestroyed ? null : go.Name),
        System.Collections.IEnumerable list => ToArray(list),
        _ => JsonValue.Create(value.ToString()),
    };

    private static JsonArray ToArray(System.Collections.IEnumerable list)
    {
        var array = new JsonArray();
        foreach (var item in list) array.Add(ToNode(item));
        return array;
    }
}
