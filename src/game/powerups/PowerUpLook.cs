using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Setup;

namespace ChromaStrike.PowerUps;

/// <summary>
/// The power-up buttons look off whenever a press could do nothing: too few diamonds (the price turns red), or
/// another power-up running. A button switched off (the diamond show) is dimmed by the renderer already.
/// </summary>
public sealed class PowerUpLook : Component
{
    public static readonly Color OffTint = new(0.45f, 0.45f, 0.5f, 0.6f);

    private int shownBalance = -1;
    private GameState shownState = (GameState)(-1);

    protected override void Update()
    {
        int balance = Scene.Store.GetInt(ProgressKeys.DiamondCount);
        if (balance == shownBalance && SV.gameState == shownState) return;
        shownBalance = balance;
        shownState = SV.gameState;
        var lm = LevelManager.Instance;
        bool afford = balance >= SV.optionPrice;
        bool off = !afford || SV.gameState == GameState.userOption;
        foreach (var p in PowerUpCatalog.InBar) Show(lm.powerUpButtons[p.Kind], off, afford);
    }

    private static void Show(GameObject button, bool off, bool afford)
    {
        if (button.GetComponent<Image>() is { } image) image.Color = off ? OffTint : Color.White;
        if (button.FindChild("Price")?.GetComponent<Text>() is { } price) price.Color = afford ? Palette.Diamond : Palette.Danger;
    }
}
