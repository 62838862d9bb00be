namespace Mewvale.Engine;

/// <summary>Sends UI events to the enabled components of an object that handle them.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every active, enabled handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!CanHandle<T>(go)) return false;
        foreach (var c in go!.components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        return true;
    }

    /// <summary>Sends to the first object from go up its parents that handles T; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        if (target != null) Execute(target, data, call);
        return target;
    }

    /// <summary>The first object from go up its parents with an active, enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject? go) where T : class
    {
        if (go == null || go.destroyed || !go.ActiveInHierarchy) return false;
        foreach (var c in go.components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }
}
