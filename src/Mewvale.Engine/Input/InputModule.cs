namespace Mewvale.Engine;

/// <summary>Reads the device state at the start of every frame.</summary>
public sealed class InputModule : EngineModule
{
    public IInputSource? Source { get; set; }

    public override void OnInput() => Input.Advance(Runtime.input, Source);
}
