namespace Mewvale.Platform;

/// <summary>
/// The system share sheet for a picture with a subject, a text and a link. The result (what happened and the
/// app chosen, "" for none) comes back on the main thread.
/// </summary>
public interface IPictureShare
{
    void Share(SharedPicture share, Action<ShareOutcome, string> onResult);
}
