namespace Mewvale.Engine;

/// <summary>Resumes once the condition holds; first checked in the next frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => !condition();
}
