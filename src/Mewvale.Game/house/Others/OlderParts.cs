using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>What the older house components share: finding a component on a named object, logging what is missing.</summary>
internal static class OlderParts
{
    /// <summary>The T on the object of that name, or null with a logged message naming the asker.</summary>
    public static T? Find<T>(Component asker, string objectName) where T : Component
    {
        var found = GameObject.Find(objectName)?.GetComponent<T>();
        if (found == null) Log.Warning(asker.GetType().Name + " on " + asker.Name + ": no " + typeof(T).Name + " on \"" + objectName + "\"");
        return found;
    }

    public static void Missing(Component asker, string what) =>
        Log.Warning(asker.GetType().Name + " on " + asker.Name + ": " + what + " is not set");

    /// <summary>The pointer's world point at the depth in front of the main camera (the screen point without a camera).</summary>
    public static System.Numerics.Vector3 PointerWorld(float depth)
    {
        var screen = new System.Numerics.Vector3(Input.MousePosition.X, Input.MousePosition.Y, depth);
        return Camera.Main?.ScreenToWorldPoint(screen) ?? screen;
    }
}
