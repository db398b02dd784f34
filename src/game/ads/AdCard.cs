using System.Globalization;
using ChromaStrike.Platform.Ads;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Ads;

/// <summary>
/// Draws the ad a simulated network is showing as a full-window card: an interstitial gets its close after a
/// short countdown, a rewarded video counts down to its reward and can be closed at any time, losing it.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names follow the game's.")]
public sealed class AdCard : Component
{
    public GameObject card = null!;
    public Text headerText = null!;
    public Text headlineText = null!;
    public Text countdownText = null!;
    public Text closeHintText = null!;
    public GameObject closeButton = null!;
    public Slider progress = null!;
    public List<IAdShowSource> sources = new();

    /// <summary>Freezes the game's time while a card is up.</summary>
    public Core.EscapeAndGameFocus? freeze;

    private AdShow? shown;
    private int shownSeconds = -1;

    /// <summary>The ad on the card now, if any.</summary>
    public AdShow? Shown => shown;

    protected override void Update() => Refresh();

    /// <summary>Brings the card in line with the networks (also right after a press, so it never lags a frame).</summary>
    public void Refresh()
    {
        AdShow? current = null;
        foreach (var s in sources)
            if (s.Current is { IsOver: false } c) { current = c; break; }

        if (!ReferenceEquals(current, shown))
        {
            shown = current;
            shownSeconds = -1;
            card.SetActive(current != null);
            freeze?.SetAdOnScreen(current != null);
            if (current != null) Dress(current);
        }
        if (current == null) return;

        int left = (int)MathF.Ceiling(current.SecondsLeft - 1e-3f);
        if (left != shownSeconds)
        {
            shownSeconds = left;
            string s = left.ToString(CultureInfo.InvariantCulture);
            countdownText.Value = current.Kind == AdKind.RewardedVideo
                ? "Reward in " + s + " s"
                : left > 0 ? "You can close in " + s + " s" : "Thanks for watching";
        }
        progress.Value = current.Seconds <= 0 ? 1 : MathF.Min(1, current.Elapsed / current.Seconds);
        bool closable = current.CanClose;
        if (closeButton.ActiveSelf != closable) closeButton.SetActive(closable);
    }

    private void Dress(AdShow show)
    {
        headerText.Value = (show.TestMode ? "TEST AD  ·  " : "AD  ·  ") + show.Network;
        headlineText.Value = show.Kind switch
        {
            AdKind.RewardedVideo => "Watch to the end for your reward",
            AdKind.Banner => "A word from our sponsor",
            _ => "Sponsored",
        };
        closeHintText.Value = show.Kind == AdKind.RewardedVideo ? "Close now and get no reward" : "";
    }

    /// <summary>The card's close button (and the back key): ends the ad if it may be closed yet.</summary>
    public void CloseClicked()
    {
        if (shown == null) return;
        shown.Close();
        Refresh();
    }
}
