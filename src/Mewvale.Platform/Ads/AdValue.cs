namespace Mewvale.Platform;

/// <summary>What showing an ad earned: a whole amount of micro-units of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
