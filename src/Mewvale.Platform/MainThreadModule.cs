using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>Delivers the posted SDK callbacks once per frame, after the pointer and UI events.</summary>
internal sealed class MainThreadModule : EngineModule
{
    public override void OnEvents() => MainThread.Pump();
}
