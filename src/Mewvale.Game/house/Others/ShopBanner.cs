using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The earlier shop's banner: it holds the page's name; nothing shows it.</summary>
public class ShopBanner : Component
{
    public string bannerName = "";
    public Text? bannerText;

    protected override void Start() => bannerText = GetComponentInChildren<Text>(includeInactive: true);
}
