using System.Runtime.CompilerServices;

namespace Mewvale.Engine;

/// <summary>Reads the device state at the start of every frame.</summary>
public sealed class InputModule : EngineModule
{
    public IInputSource? Source { get; set; }

    public override int Order => -1000;

    public override void Initialize() => Input.Reset();

    public override void OnInput() => Input.Advance(Source);

    [ModuleInitializer]
    internal static void Register() => Runtime.AddModule(_ => new InputModule());
}
