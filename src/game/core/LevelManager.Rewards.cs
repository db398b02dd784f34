using System.Numerics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Core;

// Diamonds that arrive are seen arriving: a pop over the balance on screen, and a claim's diamonds flying there.
public sealed partial class LevelManager
{
    public const float PopSeconds = 1.1f;

    /// <summary>The tag of the short effects made on the fly, each destroyed by its own timer when made.</summary>
    public const string EffectTag = "effect";

    /// <summary>The balance the player sees now: the shop's, the bar's in a level, else the menu's.</summary>
    public Text VisibleBalance() =>
        storeUI.ActiveInHierarchy ? storeDiamondText
        : gameArea.ActiveInHierarchy ? levelDiamondText
        : mainMenuDiamondText;

    /// <summary>The canvas, on whose top layer the effects that cross screens are drawn.</summary>
    private GameObject Canvas()
    {
        var go = mainUI;
        while (go.Parent != null) go = go.Parent;
        return go;
    }

    private static Vector3 On(GameObject layer, GameObject go)
    {
        var p = go.WorldPosition;
        var local = layer.WorldMatrix.InverseTransformPoint(new Vector2(p.X, p.Y));
        return new Vector3(local.X, local.Y, 0);
    }

    /// <summary>"+N" rises over the balance on screen and fades away.</summary>
    public void PopOverBalance(int amount)
    {
        var canvas = Canvas();
        var balance = VisibleBalance().GameObject;
        var pop = Scene.CreateObject("BalancePop", canvas);
        pop.Tag = EffectTag;
        pop.Size = new Vector2(300, 80);
        var at = On(canvas, balance);
        pop.LocalPosition = at + new Vector3(0, 60, 0);
        var text = pop.AddComponent<Text>();
        text.Value = "+" + amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = 60;
        text.Bold = true;
        text.Color = Setup.Palette.Diamond;
        pop.LocalScale = new Vector3(0.4f);
        Scene.Tweens.Transient()
            .Append(Tween.Scale(pop, 1.25f, 0.15f))
            .Append(Tween.Scale(pop, 1f, 0.15f))
            .Insert(0, Tween.LocalMoveY(pop, at.Y + 130, PopSeconds));
        Scene.Destroy(pop, PopSeconds);
        Shop_BalanceBeat(balance);
    }

    /// <summary>A claim's diamonds fly from where they were claimed into the balance, then it pops.</summary>
    public void DiamondsFly(GameObject from, int amount)
    {
        var canvas = Canvas();
        var start = On(canvas, from);
        var end = On(canvas, VisibleBalance().GameObject);
        for (int k = 0; k < 8; k++)
        {
            var gem = Scene.CreateObject("FlyingDiamond", canvas);
            gem.Tag = EffectTag;
            gem.Size = new Vector2(64, 64);
            gem.LocalPosition = start + new Vector3((k % 4 - 1.5f) * 40, (k / 4 - 0.5f) * 40, 0);
            gem.AddComponent<Image>().Sprite = Scene.Sprites.Get("diamond_icon");
            Scene.Tweens.Transient().PrependInterval(0.05f * k).Append(Tween.LocalMove(gem, end, 0.45f));
            Scene.Destroy(gem, 0.05f * k + 0.5f);
        }
        StartRoutine("DiamondsFlyPop", PopAfter(amount, 0.85f));
    }

    private IEnumerator<Platform.Routines.Wait> PopAfter(int amount, float seconds)
    {
        yield return Platform.Routines.Wait.For(seconds);
        PopOverBalance(amount);
    }

    private void Shop_BalanceBeat(GameObject balance)
    {
        balance.LocalScale = Vector3.One;
        Scene.Tweens.Transient().Append(Tween.Scale(balance, 1.15f, 0.1f)).Append(Tween.Scale(balance, 1f, 0.2f));
    }
}
