using ChromaStrike.Level;

namespace ChromaStrike.Editor;

/// <summary>
/// The template catalogue as the editor's picker sees it: each template name read back into its kind, size and
/// motion. A template whose name this table does not know fails loudly, so a new one is described here.
/// </summary>
public static class TemplateChoices
{
    public const string Still = "none";
    public const string LittleMover = "little mover";

    // The part of the name after "N_Targets_" (or the whole name of the single target): kind and motion.
    private static readonly Dictionary<string, (string Kind, string Motion)> Suffixes = new(StringComparer.Ordinal)
    {
        ["1_Target"] = ("single", Still),
        ["Static"] = ("line", Still),
        ["Zigzag"] = ("zigzag", Still),
        ["Ring"] = ("ring", Still),
        ["Right"] = ("line", "big mover right"),
        ["Left"] = ("line", "big mover left"),
        ["BigTeleporter_Right"] = ("line", "big teleporter right"),
        ["BigTeleporter_Left"] = ("line", "big teleporter left"),
        ["Static_Shuttle"] = ("line", LittleMover),
        ["Rotator_Shuttle"] = ("turning", LittleMover),
        ["Static_Rotator"] = ("turning", "rotator"),
        ["Wheel"] = ("turning", "wheel"),
        ["Inside_Static"] = ("line", "inside teleporter"),
        ["Inside_Rotator"] = ("turning", "inside teleporter"),
        ["InsideTeleporter"] = ("line", "inside teleporter shuttle"),
    };

    private static readonly Dictionary<string, string> MotionWords = new(StringComparer.Ordinal)
    {
        ["big mover right"] = "mover R",
        ["big mover left"] = "mover L",
        ["big teleporter right"] = "tele R",
        ["big teleporter left"] = "tele L",
        [LittleMover] = "shuttle",
        ["rotator"] = "spin",
        ["wheel"] = "wheel",
        ["inside teleporter"] = "swap",
        ["inside teleporter shuttle"] = "swap shuttle",
    };

    /// <summary>The kind, size and motion a template name stands for.</summary>
    /// <exception cref="ArgumentException">The name is not one the catalogue's naming knows.</exception>
    public static TemplateChoice Describe(string template)
    {
        int size = RowLayout.TargetsIn(template);
        string prefix = size + "_Targets_";
        string suffix = template == "1_Target" ? template
            : template.StartsWith(prefix, StringComparison.Ordinal) ? template[prefix.Length..] : "";
        if (size < 1 || !Suffixes.TryGetValue(suffix, out var what))
            throw new ArgumentException($"template \"{template}\" has no kind and motion in the editor's table", nameof(template));
        return new TemplateChoice(template, what.Kind, size, what.Motion);
    }

    /// <summary>Every template of the catalogue, by kind, then size, then motion.</summary>
    public static IReadOnlyList<TemplateChoice> All(IEnumerable<string> templates) =>
        templates.Select(Describe).OrderBy(c => KindOrder(c.Kind)).ThenBy(c => c.Size).ThenBy(c => MotionOrder(c.Motion)).ToList();

    /// <summary>Whether the template is a little mover, which needs a same-speed row (a name the table does not know is not).</summary>
    public static bool IsShuttle(string template)
    {
        int size = RowLayout.TargetsIn(template);
        return template.StartsWith(size + "_Targets_", StringComparison.Ordinal)
            && Suffixes.TryGetValue(template[(size.ToString(System.Globalization.CultureInfo.InvariantCulture).Length + "_Targets_".Length)..], out var what)
            && what.Motion == LittleMover;
    }

    internal static string ShortMotion(string motion, string kind) =>
        (kind == "line" ? "" : kind + " ") + MotionWords.GetValueOrDefault(motion, motion);

    private static int KindOrder(string kind) => Array.IndexOf(new[] { "single", "line", "zigzag", "ring", "turning" }, kind);

    private static int MotionOrder(string motion) => Suffixes.Values.Select(v => v.Motion).Distinct().ToList().IndexOf(motion);
}
