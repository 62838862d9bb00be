namespace Mewvale.Engine;

/// <summary>A scene load in progress: progress climbs to 0.9 over a few frames, then the switch happens.</summary>
public sealed class AsyncOperation : IYieldInstruction
{
    internal readonly string sceneName;
    internal int framesWaited;

    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>While false the load waits at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    bool IYieldInstruction.KeepWaiting => !IsDone;
}
