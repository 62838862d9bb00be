namespace Mewvale.Game;

/// <summary>A coin found in a house was picked up; newCoin is its value.</summary>
public delegate void CoinCallback(int newCoin);
