namespace Mewvale.Engine;

/// <summary>Resumes once the condition no longer holds; first checked in the next frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => condition();
}
