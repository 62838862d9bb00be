namespace Mewvale.Platform;

/// <summary>Steers the remote configuration in tests: values in place of the file, and a fetch that fails or is cancelled.</summary>
public sealed class RemoteConfigTestControl
{
    /// <summary>When set, a fetch reads these (key → value text) instead of the file.</summary>
    public Dictionary<string, string>? Values { get; set; }

    /// <summary>When set, every fetch fails with this.</summary>
    public Exception? FailFetch { get; set; }

    /// <summary>When set, every fetch is cancelled.</summary>
    public bool CancelFetch { get; set; }
}
