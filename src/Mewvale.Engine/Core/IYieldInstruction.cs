namespace Mewvale.Engine;

/// <summary>Something a timed step can wait on: it resumes once KeepWaiting turns false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
