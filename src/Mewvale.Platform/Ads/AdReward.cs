namespace Mewvale.Platform;

/// <summary>What an ad unit grants when its ad has been watched: the unit's reward type and amount.</summary>
public readonly record struct AdReward(string Type, double Amount);
