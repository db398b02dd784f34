using System.Globalization;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Core;

/// <summary>Every refusal shows on screen, sound or no sound: the pressed button shakes and a line says why.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names follow the controller's.")]
public sealed class Refusals
{
    private readonly Scene scene;
    private readonly Sounds sounds;
    private readonly Component owner;

    /// <param name="owner">Owns the routine that hides a refusal's line, so the line's timer ends with it.</param>
    public Refusals(Scene scene, Sounds sounds, Component owner)
    {
        this.scene = scene;
        this.sounds = sounds;
        this.owner = owner;
    }

    private Platform.Store.IProgressStore Store => scene.Store;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>CONTINUE for diamonds on the game-over screen, which shakes when refused.</summary>
    public GameObject? continueDiamondButton;

    /// <summary>Under CONTINUE on the game-over screen: how many diamonds a continue still needs.</summary>
    public Text? continueMissingText;

    /// <summary>The free-diamonds video offered on the game-over screen once a continue was refused.</summary>
    public GameObject? continueFreeDiamondsButton;

    /// <summary>Beside the power-up buttons: why a press did nothing.</summary>
    public Text? powerUpRefusalText;

    public const float RefusalNoticeSeconds = 2.5f;

    private readonly Dictionary<GameObject, (float RestX, Sequence? Shake)> shakes = new();

    /// <summary>A short sideways shake that always ends where the button rests.</summary>
    public void Shake(GameObject button)
    {
        if (!shakes.TryGetValue(button, out var s)) s = (button.LocalPosition.X, null);
        s.Shake?.Kill();
        float x = s.RestX;
        button.LocalPosition = button.LocalPosition with { X = x };
        var shake = scene.Tweens.Sequence();
        float[] steps = { 22, -22, 16, -16, 8, 0 };
        foreach (float dx in steps) shake.Append(Tween.LocalMoveX(button, x + dx, 0.045f));
        shakes[button] = (x, shake);
    }

    /// <summary>A locked item was pressed: its lock and the unlock line already say why, the shake and sound say no.</summary>
    public void RefuseLocked(GameObject button)
    {
        sounds.PlaySounds(sounds.notEnoughDiamond);
        Shake(button);
    }

    /// <summary>The continue for diamonds was refused: the button shakes, the shortfall shows and the video is offered.</summary>
    public void RefuseContinue(GameObject button, int balance)
    {
        sounds.PlaySounds(sounds.notEnoughDiamond);
        Shake(button);
        ShowContinueShortfall(balance, offer: true);
    }

    /// <summary>
    /// The line under CONTINUE once a continue was refused, kept true to the balance (a diamonds video may have
    /// paid meanwhile); hidden on a new game over.
    /// </summary>
    private void ShowContinueShortfall(int balance, bool offer)
    {
        if (continueMissingText == null) return;
        int missing = SV.continueLevelPrice - balance;
        continueMissingText.Value = missing > 0
            ? Num(missing) + (missing == 1 ? " more diamond needed" : " more diamonds needed")
            : "Enough diamonds now: CONTINUE";
        continueMissingText.Color = missing > 0 ? Setup.Palette.Danger : Setup.Palette.Success;
        continueMissingText.GameObject.SetActive(true);
        if (offer) continueFreeDiamondsButton?.SetActive(true);
    }

    /// <summary>A new game-over screen starts without the last one's refusal.</summary>
    public void ClearContinueRefusal()
    {
        continueMissingText?.GameObject.SetActive(false);
        continueFreeDiamondsButton?.SetActive(false);
    }

    /// <summary>After a balance change: the shortfall line, if shown, follows the balance.</summary>
    public void RefreshContinueShortfall(int balance)
    {
        if (continueMissingText is { GameObject.ActiveSelf: true }) ShowContinueShortfall(balance, offer: false);
    }

    /// <summary>A power-up press that did nothing: the button shakes and the line beside the buttons says why.</summary>
    public void RefusePowerUp(GameObject button, string why)
    {
        sounds.PlaySounds(sounds.notEnoughDiamond);
        Shake(button);
        if (powerUpRefusalText == null) return;
        powerUpRefusalText.Value = why;
        powerUpRefusalText.GameObject.SetActive(true);
        owner.StopRoutine(nameof(HidePowerUpRefusal));
        owner.StartRoutine(nameof(HidePowerUpRefusal), HidePowerUpRefusal());
    }

    private IEnumerator<Wait> HidePowerUpRefusal()
    {
        yield return Wait.For(RefusalNoticeSeconds);
        powerUpRefusalText?.GameObject.SetActive(false);
    }

    /// <summary>Why a power-up cannot be used now, or null when it can.</summary>
    public string? PowerUpRefusal(bool buttonOn)
    {
        int balance = Store.GetInt(ProgressKeys.DiamondCount);
        if (SV.diamondShow || !buttonOn) return "Not during the diamond show";
        if (SV.gameState == GameState.userOption) return "One power-up at a time";
        if (balance < SV.optionPrice) return Num(SV.optionPrice) + " diamonds a use, you have " + Num(balance);
        return null;
    }
}
