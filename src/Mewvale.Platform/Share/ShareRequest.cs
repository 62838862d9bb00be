namespace Mewvale.Platform;

/// <summary>What the game handed the share sheet: a picture file, a subject, a text and a link.</summary>
public sealed record ShareRequest(string FilePath, string Subject, string Text, string Url);
