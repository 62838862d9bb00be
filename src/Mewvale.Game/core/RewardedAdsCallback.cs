using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>Receives a slot's loaded ad just before it is shown, to attach the caller's own close and failure handlers.</summary>
public delegate void RewardedAdsCallback(RewardedAd ad);
