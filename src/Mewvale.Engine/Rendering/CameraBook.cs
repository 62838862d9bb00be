namespace Mewvale.Engine;

/// <summary>A world's last answer to <see cref="Camera.Main"/>, and a count of camera changes that makes it stale.</summary>
internal sealed class CameraBook
{
    public int changes;
    public Camera? main;
    public int mainAt = -1;

    public static void Changed(Camera c)
    {
        var rt = c.owner?.Runtime ?? Runtime.Current;
        if (rt != null) rt.Local<CameraBook>().changes++;
    }
}
