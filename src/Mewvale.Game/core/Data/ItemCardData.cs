namespace Mewvale.Game;

/// <summary>One furniture card of the store, in "/ItemCards" (the pool) or "/DailyOffersCards" (the offers).</summary>
public class ItemCardData
{
    /// <summary>Asset name of the card's content record, loaded again as "Packs/" + this name.</summary>
    public string cardSOName = "";
    public bool isPurchased;
    /// <summary>The card was a daily offer when it was saved.</summary>
    public bool onDaily;

    public ItemCardData() { }

    public ItemCardData(ItemStoreCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        cardSOName = card._data?.assetName ?? "";
        isPurchased = card.isPurchased;
        onDaily = card.onDaily;
    }
}
