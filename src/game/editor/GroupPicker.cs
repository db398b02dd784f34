namespace ChromaStrike.Editor;

/// <summary>
/// The editor's choice of the next group: kind, size and motion, each stepped through what the catalogue has.
/// A step keeps the other two where the catalogue allows and otherwise takes the nearest size or the first motion.
/// </summary>
public sealed class GroupPicker
{
    private readonly IReadOnlyList<TemplateChoice> all;

    public GroupPicker(IReadOnlyList<TemplateChoice> choices)
    {
        if (choices.Count == 0) throw new ArgumentException("no templates to pick from", nameof(choices));
        all = choices;
        Current = choices[0];
    }

    public TemplateChoice Current { get; private set; }

    public List<string> Kinds => all.Select(c => c.Kind).Distinct().ToList();

    /// <summary>Picks a template by name; false when the catalogue has none of that name.</summary>
    public bool Select(string template)
    {
        var found = all.FirstOrDefault(c => c.Template == template);
        if (found != null) Current = found;
        return found != null;
    }

    public void StepKind(int step)
    {
        var kinds = Kinds;
        string kind = kinds[Wrap(kinds.IndexOf(Current.Kind) + step, kinds.Count)];
        Current = Nearest(all.Where(c => c.Kind == kind), Current.Motion, Current.Size);
    }

    public void StepSize(int step)
    {
        var sizes = all.Where(c => c.Kind == Current.Kind && c.Motion == Current.Motion).Select(c => c.Size).Distinct().Order().ToList();
        int size = sizes[Wrap(sizes.IndexOf(Current.Size) + step, sizes.Count)];
        Current = Nearest(all.Where(c => c.Kind == Current.Kind && c.Size == size), Current.Motion, size);
    }

    public void StepMotion(int step)
    {
        var motions = all.Where(c => c.Kind == Current.Kind).Select(c => c.Motion).Distinct().ToList();
        string motion = motions[Wrap(motions.IndexOf(Current.Motion) + step, motions.Count)];
        Current = Nearest(all.Where(c => c.Kind == Current.Kind && c.Motion == motion), motion, Current.Size);
    }

    private static TemplateChoice Nearest(IEnumerable<TemplateChoice> candidates, string motion, int size)
    {
        var list = candidates.ToList();
        var sameMotion = list.Where(c => c.Motion == motion).ToList();
        var pool = sameMotion.Count > 0 ? sameMotion : list;
        return pool.OrderBy(c => Math.Abs(c.Size - size)).ThenBy(c => c.Size).First();
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
