using System.Globalization;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Economy;

/// <summary>A dear purchase is asked once before it is made; a cheap one, or choosing what is owned, goes at once.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names follow the controller's.")]
public sealed class PurchaseConfirmation
{
    /// <summary>Purchases from this price on are asked once before they are made.</summary>
    public const int ConfirmFromPrice = 1000;

    /// <summary>The question over the shop, and its line naming the item and its price.</summary>
    public readonly GameObject shopConfirmUI;
    public readonly Text shopConfirmText;

    private Action? pendingPurchase;

    public PurchaseConfirmation(GameObject shopConfirmUI, Text shopConfirmText)
    {
        this.shopConfirmUI = shopConfirmUI;
        this.shopConfirmText = shopConfirmText;
    }

    /// <summary>A card pressed: a dear purchase asks first; choosing what is owned, or a cheap one, goes at once.</summary>
    public void ConfirmPurchase(int price, string name, Action buy)
    {
        if (price < ConfirmFromPrice)
        {
            buy();
            return;
        }
        pendingPurchase = buy;
        shopConfirmText.Value = name + " for " + price.ToString("N0", CultureInfo.InvariantCulture) + " diamonds";
        shopConfirmUI.SetActive(true);
    }

    public void ConfirmPurchaseYes()
    {
        var buy = pendingPurchase;
        pendingPurchase = null;
        shopConfirmUI.SetActive(false);
        buy?.Invoke();
    }

    public void ConfirmPurchaseNo()
    {
        pendingPurchase = null;
        shopConfirmUI.SetActive(false);
    }
}
