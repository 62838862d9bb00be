namespace Mewvale.Engine;

/// <summary>How the lines of a world text line up with each other inside its block.</summary>
public enum TextMeshAlignment { Left, Center, Right }
