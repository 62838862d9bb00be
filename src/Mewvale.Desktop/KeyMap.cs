/*
 * Builds one fixed table, when the class is initialised, that pairs engine keys with raylib
 * keyboard keys: runs of letters, digits and function keys come from loops, the rest from a
 * written list.
 */
using Mewvale.Engine;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>The engine's keys and the keyboard keys that press them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A list of pairs rather than a dictionary, because an engine key may occur twice: Return is
    /// paired with both Enter and KpEnter.
    /// </summary>
    public static readonly IReadOnlyList<(KeyCode Key, KeyboardKey Raylib)> All = Build();

    private static List<(KeyCode, KeyboardKey)> Build()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        // Adding i works only while both enums number these keys consecutively in the same order;
        // i = 25 pairs Z with Z.
        for (var i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(
        [
            (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Return, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
        ]);
        return map;
    }
}
