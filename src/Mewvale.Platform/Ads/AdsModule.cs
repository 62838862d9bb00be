using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Runs the ad on screen: puts the input shield in front of whatever feeds the engine's input, and before
/// the pointer and UI events counts the ad down and handles presses on it.
/// </summary>
internal sealed class AdsModule : EngineModule
{
    private AdInputShield? _shield;

    public override void OnInput()
    {
        var input = Runtime.GetModule<InputModule>();
        if (input?.Source is { } source && source is not AdInputShield) input.Source = _shield = new AdInputShield(source);
    }

    public override void OnEvents() => AdsSdk.Overlay?.Tick(Time.UnscaledDeltaTime, _shield?.Pointer ?? default);
}
