/*
 * Records lifecycle hooks for the tests and lets them run code inside some of those hooks. Each
 * hook writes its journal line first and then invokes the optional callback, so whatever the
 * callback causes appears after that line.
 */
namespace Mewvale.Engine.Tests.Core;

/// <summary>Writes every lifecycle call to the journal as "object.Hook".</summary>
public class Probe : Component
{
    /// <summary>
    /// The callbacks may stay null. A subclass that overrides one of these hooks without calling
    /// the base loses both the line and the callback.
    /// </summary>
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;

    protected internal override void Awake()
    {
        Write("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start()
    {
        Write("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");

    /// <summary>
    /// Tests compare and filter by this exact text, so changing the format breaks their
    /// expectations.
    /// </summary>
    protected void Write(string hook) => Journal.Add(Name + "." + hook);
}
