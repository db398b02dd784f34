using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Economy;

/// <summary>Diamonds that arrive are seen arriving: a pop over the balance on screen, and a claim's diamonds flying there.</summary>
public sealed class BalanceEffects
{
    public const float PopSeconds = 1.1f;

    private readonly Scene scene;
    private readonly Component owner;
    private readonly GameObject canvas;
    private readonly GameObject storeUI;
    private readonly GameObject gameArea;
    private readonly Text storeBalance;
    private readonly Text levelBalance;
    private readonly Text menuBalance;

    /// <param name="owner">Owns the routine that pops the balance after a claim's flight, so it ends with it.</param>
    /// <param name="canvas">The canvas, on whose top layer the effects that cross screens are drawn.</param>
    /// <param name="storeUI">The shop, whose balance is the one seen while it is up.</param>
    /// <param name="gameArea">The level area, whose bar's balance is seen in a level.</param>
    public BalanceEffects(Scene scene, Component owner, GameObject canvas, GameObject storeUI, GameObject gameArea,
        Text storeBalance, Text levelBalance, Text menuBalance)
    {
        this.scene = scene;
        this.owner = owner;
        this.canvas = canvas;
        this.storeUI = storeUI;
        this.gameArea = gameArea;
        this.storeBalance = storeBalance;
        this.levelBalance = levelBalance;
        this.menuBalance = menuBalance;
    }

    /// <summary>The balance the player sees now: the shop's, the bar's in a level, else the menu's.</summary>
    public Text VisibleBalance() =>
        storeUI.ActiveInHierarchy ? storeBalance
        : gameArea.ActiveInHierarchy ? levelBalance
        : menuBalance;

    private static Vector3 On(GameObject layer, GameObject go)
    {
        var p = go.WorldPosition;
        var local = layer.WorldMatrix.InverseTransformPoint(new Vector2(p.X, p.Y));
        return new Vector3(local.X, local.Y, 0);
    }

    /// <summary>"+N" rises over the balance on screen and fades away.</summary>
    public void PopOverBalance(int amount)
    {
        var balance = VisibleBalance().GameObject;
        var pop = scene.CreateObject("BalancePop", canvas);
        pop.Tag = LevelManager.EffectTag;
        pop.Size = new Vector2(300, 80);
        var at = On(canvas, balance);
        pop.LocalPosition = at + new Vector3(0, 60, 0);
        var text = pop.AddComponent<Text>();
        text.Value = "+" + amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = 60;
        text.Bold = true;
        text.Color = Setup.Palette.Diamond;
        pop.LocalScale = new Vector3(0.4f);
        scene.Tweens.Transient()
            .Append(Tween.Scale(pop, 1.25f, 0.15f))
            .Append(Tween.Scale(pop, 1f, 0.15f))
            .Insert(0, Tween.LocalMoveY(pop, at.Y + 130, PopSeconds));
        scene.Destroy(pop, PopSeconds);
        Shop_BalanceBeat(balance);
    }

    /// <summary>A claim's diamonds fly from where they were claimed into the balance, then it pops.</summary>
    public void DiamondsFly(GameObject from, int amount)
    {
        var start = On(canvas, from);
        var end = On(canvas, VisibleBalance().GameObject);
        for (int k = 0; k < 8; k++)
        {
            var gem = scene.CreateObject("FlyingDiamond", canvas);
            gem.Tag = LevelManager.EffectTag;
            gem.Size = new Vector2(64, 64);
            gem.LocalPosition = start + new Vector3((k % 4 - 1.5f) * 40, (k / 4 - 0.5f) * 40, 0);
            gem.AddComponent<Image>().Sprite = scene.Sprites.Get("diamond_icon");
            scene.Tweens.Transient().PrependInterval(0.05f * k).Append(Tween.LocalMove(gem, end, 0.45f));
            scene.Destroy(gem, 0.05f * k + 0.5f);
        }
        owner.StartRoutine("DiamondsFlyPop", PopAfter(amount, 0.85f));
    }

    private IEnumerator<Platform.Routines.Wait> PopAfter(int amount, float seconds)
    {
        yield return Platform.Routines.Wait.For(seconds);
        PopOverBalance(amount);
    }

    private void Shop_BalanceBeat(GameObject balance)
    {
        balance.LocalScale = Vector3.One;
        scene.Tweens.Transient().Append(Tween.Scale(balance, 1.15f, 0.1f)).Append(Tween.Scale(balance, 1f, 0.2f));
    }
}
