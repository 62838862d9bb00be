namespace Mewvale.Engine;

/// <summary>Resumes after this frame is drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
