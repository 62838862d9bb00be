namespace Mewvale.Game.Art;

/// <summary>
/// A posture of the cat as data for the animator: a local transform per part (parts not listed stay at
/// <see cref="CatPartTransform.Identity"/>) and which extra sprites show.
/// </summary>
public sealed record CatPose(
    string Name,
    IReadOnlyDictionary<CatPart, CatPartTransform> Parts,
    bool ShowFeet = false,
    bool ClosedEyes = false,
    bool ShowDrool = false)
{
    private static readonly CatPart[] _allParts = Enum.GetValues<CatPart>();

    public CatPartTransform TransformOf(CatPart part) => Parts.GetValueOrDefault(part, CatPartTransform.Identity);

    /// <summary>A blend between two poses for tweening; the flags switch at the half-way point.</summary>
    public static CatPose Lerp(CatPose from, CatPose to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var parts = new Dictionary<CatPart, CatPartTransform>(_allParts.Length);
        foreach (var p in _allParts) parts[p] = CatPartTransform.Lerp(from.TransformOf(p), to.TransformOf(p), t);
        var flags = t < 0.5f ? from : to;
        return new CatPose($"{from.Name}>{to.Name}", parts, flags.ShowFeet, flags.ClosedEyes, flags.ShowDrool);
    }
}
