/*
 * Writes a coin count to the linked label in culture-independent digits, and does nothing without
 * a live label.
 */
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The editor's coin label, on "CoinUI".</summary>
public class UpdateCoinUI : Component
{
    public const string COIN_UI = "CoinUI";

    public Text? text;

    public void SetText(int coins)
    {
        if (text.IsAlive()) text!.Content = coins.ToString(CultureInfo.InvariantCulture);
    }
}
