namespace Mewvale.Platform;

/// <summary>One share handed to the share sheet: the file, the subject, the text and the link.</summary>
public sealed record SharedPicture(string file, string subject, string text, string link);
