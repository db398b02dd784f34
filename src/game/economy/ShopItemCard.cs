using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Economy;

/// <summary>
/// The look of one shop item, read from the marks the page refresh sets: exactly one of its price, "free",
/// a lock with what unlocks it, "owned" or the tick, and a bright border on the chosen skin.
/// </summary>
public sealed class ShopItemCard : Component
{
    /// <summary>The children that say where the item stands; any may be missing.</summary>
    public GameObject? PriceTag { get; set; }

    public GameObject? FreeTag { get; set; }

    public GameObject? LockTag { get; set; }

    public GameObject? OwnedTag { get; set; }

    /// <summary>The mark that is hidden once the item is owned (child 1 on skins, child 4 on upgrades).</summary>
    public GameObject NotOwnedMark { get; set; } = null!;

    /// <summary>The selected skin's tick; none on upgrades.</summary>
    public GameObject? Tick { get; set; }

    /// <summary>The name, raised to make room for the unlock line while locked.</summary>
    public GameObject? NameLabel { get; set; }

    /// <summary>A line about the item that the unlock line replaces while locked.</summary>
    public GameObject? Description { get; set; }

    public bool Free { get; set; }

    public Sprite? Normal { get; set; }

    public Sprite? Chosen { get; set; }

    public ShopItemState State { get; private set; }

    /// <summary>Takes the state the marks and the button show now and makes the captions agree.</summary>
    public void Show()
    {
        bool owned = !NotOwnedMark.ActiveSelf;
        bool selected = Tick != null && Tick.ActiveSelf && owned;
        bool open = GameObject.GetComponent<Button>()!.Interactable;
        State = selected ? ShopItemState.selected
            : owned ? ShopItemState.owned
            : open ? ShopItemState.available
            : ShopItemState.locked;
        // A locked card still shows what it will cost, dimmed beside its lock.
        PriceTag?.SetActive((State == ShopItemState.available || State == ShopItemState.locked) && !Free);
        if (PriceTag?.FindChild("Amount")?.GetComponent<Text>() is { } amount)
            amount.Color = State == ShopItemState.locked ? Setup.Palette.TextDim : Setup.Palette.Diamond;
        FreeTag?.SetActive(State == ShopItemState.available && Free);
        LockTag?.SetActive(State == ShopItemState.locked);
        OwnedTag?.SetActive(State == ShopItemState.owned);
        Description?.SetActive(State != ShopItemState.locked);
        if (NameLabel != null && Description == null)
        {
            var at = NameLabel.LocalPosition;
            NameLabel.LocalPosition = new System.Numerics.Vector3(at.X, State == ShopItemState.locked ? 26 : 0, at.Z);
        }
        // A tick only ever marks an owned skin.
        if (Tick != null && !owned && Tick.ActiveSelf) Tick.SetActive(false);
        var image = GameObject.GetComponent<Image>();
        if (image != null && Normal != null) image.Sprite = selected && Chosen != null ? Chosen : Normal;
    }
}
