using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Setup;

namespace ChromaStrike.Headless;

/// <summary>
/// One JSON object with what a tester needs to see: <c>clock</c> (game seconds) and <c>frame</c>; <c>SV</c>, every
/// shared field in declared order (enumerations by name, level tables as arrays, object references by name);
/// <c>store</c>, every progress key; <c>screens</c>, the screens shown; <c>buttons</c>, the active interactable
/// buttons; <c>objects</c>, <c>targets</c>, <c>weapons</c>, <c>diamonds</c>: counts of live scene objects and of
/// the active ones tagged "target", "weapon" and "diamond"; <c>labels</c>, the text of every shown label by object
/// name (screen/name where a name is shown twice); <c>clips</c>, the clips started since the previous dump;
/// <c>carrierY</c>, the carrier's local height (3000 at a level's start); <c>weaponPositions</c>, each flying
/// star's world x and y; <c>shop</c>, every shop item's state by page and stored name (locked, available, owned,
/// selected); <c>skinsInPlay</c>, the pictures worn by the targets and the stars on screen; <c>groups</c>, every
/// group standing in the level tables with its place, turn, scale, lamps and targets; <c>focus</c>, the button keys
/// and pads would press (null when no screen holds the focus); <c>aim</c>, the aim marker's world x and y in a
/// level (null elsewhere).
/// </summary>
public static class StateDump
{
    public static JsonObject Capture(SteppedGame game) => Capture(game.Probe);

    public static JsonObject Capture(GameProbe game)
    {
        var scene = game.Scene;
        var sv = SharedState();
        var store = new JsonObject();
        foreach (var (key, value) in scene.Store.Entries)
            store[key] = value.IsInt ? JsonValue.Create(value.Int) : JsonValue.Create(value.Text);
        var screens = new JsonArray();
        foreach (var s in game.ShownScreens()) screens.Add((JsonNode?)s);
        var buttons = new JsonArray();
        foreach (var b in game.PressableButtons()) buttons.Add((JsonNode?)b.GameObject.Name);
        var clips = new JsonArray();
        var started = new List<string>();
        scene.Audio.StartedSince(game.ClipsDumped, started);
        game.ClipsDumped = scene.Audio.StartedTotal;
        foreach (var c in started) clips.Add((JsonNode?)c);
        var weapons = new JsonArray();
        foreach (var w in scene.FindGameObjectsWithTag("weapon"))
            weapons.Add((JsonNode)new JsonArray(Math.Round(w.WorldPosition.X, 3), Math.Round(w.WorldPosition.Y, 3)));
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
            ["labels"] = Labels(scene),
            ["clips"] = clips,
            ["carrierY"] = Math.Round(game.Controller.targetsMoverPlace.LocalPosition.Y, 2),
            ["weaponPositions"] = weapons,
            ["shop"] = Shop(scene.Store),
            ["skinsInPlay"] = SkinsInPlay(scene),
            ["ads"] = Ads(game.Controller.myAds),
            ["groups"] = Groups(),
            ["focus"] = scene.Focus.Focused?.GameObject.Name,
            ["aim"] = Aim(scene),
        };
    }

    private static JsonArray? Aim(Platform.SceneGraph.Scene scene)
    {
        var marker = scene.FindComponent<Play.AimMarker>();
        if (marker == null || !marker.GameObject.ActiveInHierarchy) return null;
        return new JsonArray(Math.Round(marker.X, 3), Math.Round(marker.Y, 3));
    }

    /// <summary>The network in use, the panels shown, the request pending, the waits and the ad on screen.</summary>
    private static JsonObject Ads(Ads.MyAds ads)
    {
        var panels = new JsonArray();
        if (ads.adsReadyUI.ActiveSelf) panels.Add((JsonNode?)ScreenNames.AdsReady);
        if (ads.adsProblemUI.ActiveSelf) panels.Add((JsonNode?)ScreenNames.AdsProblem);
        var waits = new JsonArray();
        foreach (var w in ads.RunningWaits()) waits.Add((JsonNode?)w);
        JsonObject? showing = null;
        if (ads.adCard?.Shown is { } show)
        {
            showing = new JsonObject
            {
                ["kind"] = show.Kind.ToString(),
                ["network"] = show.Network,
                ["placement"] = show.Placement,
                ["secondsLeft"] = Math.Round(show.SecondsLeft, 3),
                ["canClose"] = show.CanClose,
            };
        }
        return new JsonObject
        {
            ["network"] = ads.usingNetworkA ? "A" : "B",
            ["pending"] = ads.RewardPending ? (ads.videoAdsRequestForDiamond ? "diamonds" : "continue") : null,
            ["adsShowComplete"] = ads.adsShowComplete,
            ["adsClosed"] = ads.adsClosed,
            ["panels"] = panels,
            ["waits"] = waits,
            ["showing"] = showing,
        };
    }

    /// <summary>
    /// The groups standing in the level tables, row by row and slot by slot: where the group object is (world x
    /// and y), the turn of its target holder, its scale, an inside teleporter's lamps ("red" while a swap is
    /// announced or running, "warning" while the second lamp blinks red before one, else "green"; null for other groups), and each target's colour and place in its
    /// holder (canvas units), so a script can see that targets keep their places.
    /// </summary>
    private static JsonArray Groups()
    {
        var groups = new JsonArray();
        if (SV.LevelTargets == null) return groups;
        for (int r = 0; r < SV.LevelTargets.Length; r++)
        {
            var row = SV.LevelTargets[r];
            if (row == null) continue;
            for (int k = 0; k < row.Length; k++)
            {
                if (row[k] is not { IsDestroyed: false } root || root.ChildCount == 0) continue;
                var group = root.GetChild(0);
                var holder = group.ChildCount > 0 && group.GetComponent<Play.TargetsMainScript>() == null ? group.GetChild(0) : group;
                var targets = new JsonArray();
                foreach (var t in TargetsOf(group))
                {
                    targets.Add((JsonNode)new JsonObject
                    {
                        ["name"] = t.GameObject.Name,
                        ["color"] = t.targetColor.ToString(),
                        ["x"] = Math.Round(t.GameObject.LocalPosition.X, 2),
                        ["y"] = Math.Round(t.GameObject.LocalPosition.Y, 2),
                    });
                }
                var inside = group.GetComponent<Motion.InsideTeleporter>();
                groups.Add((JsonNode)new JsonObject
                {
                    ["name"] = root.Name,
                    ["row"] = r,
                    ["slot"] = k,
                    ["x"] = Math.Round(group.WorldPosition.X, 4),
                    ["y"] = Math.Round(group.WorldPosition.Y, 4),
                    ["rotation"] = Math.Round(holder.WorldRotation, 2),
                    ["scaleX"] = Math.Round(group.LocalScale.X, 4),
                    ["scaleY"] = Math.Round(group.LocalScale.Y, 4),
                    ["lamps"] = inside == null ? null : inside.LightIsRed ? "red" : inside.Warning ? "warning" : "green",
                    ["targets"] = targets,
                });
            }
        }
        return groups;
    }

    private static IEnumerable<Play.TargetsMainScript> TargetsOf(GameObject group)
    {
        if (group.GetComponent<Play.TargetsMainScript>() is { } single)
        {
            yield return single;
            yield break;
        }
        if (group.ChildCount == 0) yield break;
        foreach (var t in group.GetChild(0).Children)
            if (!t.IsDestroyed && t.GetComponent<Play.TargetsMainScript>() is { } script) yield return script;
    }

    /// <summary>Every shop item by its stored name: locked, available, owned or selected.</summary>
    private static JsonObject Shop(Platform.Store.IProgressStore store)
    {
        var targets = new JsonObject();
        for (int i = 0; i < Economy.ShopCatalog.TargetSkins.Length; i++)
            targets[Economy.ShopCatalog.TargetSkins[i]] = Economy.ShopCatalog.TargetState(store, i).ToString();
        var weapons = new JsonObject();
        for (int i = 0; i < Economy.ShopCatalog.WeaponSkins.Length; i++)
            weapons[Economy.ShopCatalog.WeaponSkins[i]] = Economy.ShopCatalog.WeaponState(store, i).ToString();
        var upgrades = new JsonObject();
        for (int i = 0; i < Economy.ShopCatalog.UpgradePowers.Length; i++)
            upgrades[Economy.ShopCatalog.UpgradePowers[i]] = Economy.ShopCatalog.UpgradeState(store, i).ToString();
        return new JsonObject { ["targets"] = targets, ["weapons"] = weapons, ["upgrades"] = upgrades };
    }

    /// <summary>The pictures the targets and the flying stars on screen wear, each name once, sorted.</summary>
    private static JsonObject SkinsInPlay(Platform.SceneGraph.Scene scene)
    {
        return new JsonObject { ["targets"] = Pictures(scene, "target"), ["weapons"] = Pictures(scene, "weapon") };
    }

    private static JsonArray Pictures(Platform.SceneGraph.Scene scene, string tag)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var go in scene.FindGameObjectsWithTag(tag))
        {
            foreach (var c in go.Components)
                if (c is Image { Sprite: { } sprite }) names.Add(sprite.Name);
        }
        var array = new JsonArray();
        foreach (var n in names) array.Add((JsonNode?)n);
        return array;
    }

    private static JsonObject Labels(Platform.SceneGraph.Scene scene)
    {
        var texts = new List<Text>();
        scene.FindComponents(texts);
        var shown = texts.Where(t => t.Enabled && t.GameObject.ActiveInHierarchy).ToList();
        // A name shown twice gets its parent's name in front (BombButton/Price), then its screen's.
        var keys = shown.Select(t => t.GameObject.Name).ToList();
        for (int depth = 1; depth <= 2; depth++)
        {
            var twice = keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
            for (int i = 0; i < keys.Count; i++)
                if (twice.Contains(keys[i])) keys[i] = (depth == 1 ? shown[i].GameObject.Parent?.Name : ScreenOf(shown[i].GameObject)) + "/" + keys[i];
        }
        var labels = new JsonObject();
        for (int i = 0; i < shown.Count; i++)
        {
            string key = keys[i];
            for (int n = 2; labels.ContainsKey(key); n++) key = keys[i] + "#" + n;
            labels[key] = shown[i].Value ?? "";
        }
        return labels;
    }

    // The object right under the canvas: the screen or area the label belongs to.
    private static string ScreenOf(GameObject go)
    {
        var top = go;
        while (top.Parent?.Parent != null) top = top.Parent;
        return top.Name;
    }

    /// <summary>Every shared field in declared order, as the dump's <c>SV</c>.</summary>
    public static JsonObject SharedState()
    {
        var sv = new JsonObject();
        foreach (var field in typeof(SV).GetFields(BindingFlags.Public | BindingFlags.Static))
            sv[field.Name] = ToNode(field.GetValue(null));
        return sv;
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
