using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Setup;

/// <summary>The screens that are not fields of the controller, for the buttons that open them.</summary>
internal sealed class Screens
{
    public GameObject DailyRewards { get; set; } = null!;

    public GameObject BuyDiamonds { get; set; } = null!;

    public GameObject BackToGame { get; set; } = null!;

}
