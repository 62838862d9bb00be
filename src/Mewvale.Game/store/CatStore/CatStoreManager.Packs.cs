namespace Mewvale.Game;

public partial class CatStoreManager
{
    /// <summary>Every furniture card of the pack becomes bought; an offer of it gives up its place at once.</summary>
    public void PackUnlock(int packID)
    {
        foreach (var card in _itemCard)
        {
            if (card == null || card.packID != packID) continue;
            card.isPurchased = true;
            card.PurchasedCheck();
        }
        foreach (var card in _dailyCards.ToList())
        {
            if (card == null || card.packID != packID) continue;
            card.isPurchased = true;
            card.ReplaceIfBought();
        }
    }
}
