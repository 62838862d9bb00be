using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The daily offers' refresh button: it holds the refresh cost and shows it.</summary>
public class DailyRefreshButton : Component
{
    public const int DEFAULT_COST = 20;

    public CatStoreManager? _storeManager;
    public int refreshCost = DEFAULT_COST;
    public Text? costText;
    public Button? refreshButton;

    protected override void Start()
    {
        _storeManager = FindObjectOfType<CatStoreManager>();
        if (costText != null) costText.Content = refreshCost.ToString(CultureInfo.InvariantCulture);
    }
}
