using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Where the stand-ins keep their state: on the running world (or the last one that ran), so it starts fresh
/// with every world. Before any world has run they see a blank state that nothing keeps.
/// </summary>
internal static class PlatformWorld
{
    public static T Of<T>() where T : class, new() => Runtime.Latest?.Local<T>() ?? new T();
}
