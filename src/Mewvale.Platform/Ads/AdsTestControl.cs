namespace Mewvale.Platform;

/// <summary>
/// Steers the house ads in tests: which units fail to fill, a show that fails, whether the reward is
/// granted, and how long the countdown runs. It also records every load request.
/// </summary>
public sealed class AdsTestControl
{
    private readonly Dictionary<string, string> _failingUnits = new();
    private readonly List<string> _loadRequests = new();
    private readonly List<FullScreenAd> _filled = new();
    private string? _nextShowError;

    /// <summary>The unit id of every load request, oldest first.</summary>
    public IReadOnlyList<string> LoadRequests => _loadRequests;

    /// <summary>Every ad the network has handed out, oldest first.</summary>
    public IReadOnlyList<FullScreenAd> Filled => _filled;

    /// <summary>Whether a watched rewarded ad grants its reward.</summary>
    public bool GrantReward { get; set; } = true;

    /// <summary>A shown ad runs its course at once: reward and close follow without waiting or a press.</summary>
    public bool SkipCountdown { get; set; }

    public float CountdownSeconds { get; set; } = 5f;

    /// <summary>What every rewarded unit grants.</summary>
    public AdReward Reward { get; set; } = new("Reward", 1);

    /// <summary>What every shown ad reports as paid.</summary>
    public AdValue Payment { get; set; } = new(0, "USD");

    /// <summary>Loads for the unit fail with this text until <see cref="SucceedLoads"/>.</summary>
    public void FailLoads(string unitId, string error = "No fill.") => _failingUnits[unitId] = error;

    public void SucceedLoads(string unitId) => _failingUnits.Remove(unitId);

    /// <summary>The next show fails to open with this text.</summary>
    public void FailNextShow(string error = "Internal error: the ad could not be presented.") => _nextShowError = error;

    public int LoadCount(string unitId) => _loadRequests.Count(id => id == unitId);

    internal void RecordLoad(string unitId) => _loadRequests.Add(unitId);

    internal void RecordFill(FullScreenAd ad) => _filled.Add(ad);

    internal string? LoadErrorFor(string unitId) => _failingUnits.GetValueOrDefault(unitId);

    internal string? TakeShowError()
    {
        var error = _nextShowError;
        _nextShowError = null;
        return error;
    }
}
