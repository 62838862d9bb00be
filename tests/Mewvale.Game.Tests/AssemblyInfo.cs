using System.Runtime.CompilerServices;

namespace Mewvale.Game.Tests;

/// <summary>
/// Each test runs its own world, so test classes run side by side. The game is registered once as the
/// assembly loads, as the window does before it opens, so every world a test makes is the game's.
/// </summary>
internal static class TestStartup
{
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterTheGame() => MewvaleGame.Register();
}
