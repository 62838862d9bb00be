namespace Mewvale.Engine;

/// <summary>The screen in pixels; coordinates have their origin at the bottom left with y up.</summary>
public static class Screen
{
    public static int Width => Runtime.Current?.ScreenWidth ?? 1920;
    public static int Height => Runtime.Current?.ScreenHeight ?? 1080;
    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
