/*
 * Pure data with no lookup of its own: a reader walks the pairs and must combine rows that share
 * an engine key.
 */
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>The raylib keys behind each engine key (the keypad Enter counts as Enter).</summary>
internal static class KeyMap
{
    /// <summary>
    /// Enter has two rows, so a search that stops at the first match would miss KpEnter, and a
    /// dictionary keyed by Key would reject the duplicate.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.P, KeyboardKey.P),
        (Key.F11, KeyboardKey.F11),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Space, KeyboardKey.Space),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.F12, KeyboardKey.F12),
    ];
}
