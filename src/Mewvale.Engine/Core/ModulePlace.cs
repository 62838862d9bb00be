namespace Mewvale.Engine;

/// <summary>Where an added module runs within each phase, relative to the engine's own.</summary>
public enum ModulePlace
{
    /// <summary>Ahead of the engine's modules (an overlay that must see the device first).</summary>
    BeforeEngine,
    AfterEngine,
}
