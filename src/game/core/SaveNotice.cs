using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Core;

/// <summary>
/// A strip over every screen while progress cannot be saved ("Progress can't be saved: disk full"), gone once a
/// save lands again. The player learns of it while playing, not from a console line they never see.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Prefix = "Progress can't be saved: ";

    public GameObject Strip { get; set; } = null!;

    public Text Label { get; set; } = null!;

    private string? shown;

    protected override void Update()
    {
        string? problem = Scene.Store.SaveProblem;
        if (ReferenceEquals(problem, shown)) return;
        shown = problem;
        if (problem != null) Label.Value = Prefix + problem;
        Strip.SetActive(problem != null);
    }
}
