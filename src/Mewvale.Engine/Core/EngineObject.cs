namespace Mewvale.Engine;

/// <summary>
/// Base of everything the engine owns and can destroy: game objects and their components.
/// A destroyed object stays a valid C# reference but is gone for the game: check <see cref="IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    [NotCopied] private int _instanceId;
    [NotCopied] internal bool destroyed;

    protected EngineObject()
    {
        _instanceId = InstanceIds.Next();
    }

    /// <summary>Non-zero and never repeated, not even across runs.</summary>
    public int GetInstanceID() => _instanceId;

    public int InstanceId => _instanceId;

    public abstract string Name { get; set; }

    /// <summary>False from the moment Destroy is called on it (or on its object).</summary>
    public bool Alive => !destroyed;

    internal void AssignFreshId() => _instanceId = InstanceIds.Next();

    public static void Destroy(EngineObject? obj, float delay = 0f) => Runtime.Require().Destroy(obj, delay);

    /// <summary>Destroys the object and runs its disable and destroy hooks now, even inside a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Runtime.Require().Destroy(obj, 0f, immediate: true);

    public static void DontDestroyOnLoad(EngineObject obj) => Runtime.Require().Scenes.KeepAcrossLoads(obj);

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Instantiate(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, Transform? parent = null)
    {
        var copy = Cloner.Instantiate(original, parent, false, position);
        return copy;
    }

    /// <summary>Copies the component's whole object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Cloner.Instantiate(original.GameObject, parent, false, null, map);
        return (T)map[original];
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Require().FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Require().FindObjectsOfType<T>(includeInactive).ToList();

    public override string ToString() => Name + (destroyed ? " (destroyed)" : "");
}
