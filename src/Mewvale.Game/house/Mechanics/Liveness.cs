using System.Diagnostics.CodeAnalysis;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The engine's liveness test, with the compiler told that a live reference is set.</summary>
internal static class Liveness
{
    public static bool Live([NotNullWhen(true)] this EngineObject? obj) => obj.IsAlive();
}
