namespace ChromaStrike.Economy;

/// <summary>Where a shop item stands for the player.</summary>
public enum ShopItemState
{
    locked,
    available,
    owned,
    selected,
}
