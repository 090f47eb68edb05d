/*
 * Builds, once, a table that pairs engine key codes with the Raylib keys they correspond to, so a
 * reader of the table can walk it without knowing either numbering. A key left out of the table
 * has no counterpart here.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The engine's keys and the Raylib keys they are read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Filled when the type is initialised; readonly fixes the array reference, not its elements,
    /// so callers must not write to them.
    /// </summary>
    public static readonly (KeyCode key, KeyboardKey raylib)[] Pairs = Build();

    static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Adding the same offset to both enums works only while each numbers its letters
        // consecutively from A: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        list.Add((KeyCode.Space, KeyboardKey.Space));
        list.Add((KeyCode.Return, KeyboardKey.Enter));
        list.Add((KeyCode.KeypadEnter, KeyboardKey.KpEnter));
        list.Add((KeyCode.Escape, KeyboardKey.Escape));
        list.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        list.Add((KeyCode.Tab, KeyboardKey.Tab));
        list.Add((KeyCode.Delete, KeyboardKey.Delete));
        list.Add((KeyCode.UpArrow, KeyboardKey.Up));
        list.Add((KeyCode.DownArrow, KeyboardKey.Down));
        list.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        list.Add((KeyCode.RightArrow, KeyboardKey.Right));
        list.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        list.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        list.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        list.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        list.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        // Twelve steps from F1, so i = 11 gives F12; both enums must keep these keys consecutive.
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.Add((KeyCode.Minus, KeyboardKey.Minus));
        list.Add((KeyCode.Equals, KeyboardKey.Equal));
        list.Add((KeyCode.BackQuote, KeyboardKey.Grave));
        list.Add((KeyCode.Period, KeyboardKey.Period));
        list.Add((KeyCode.Comma, KeyboardKey.Comma));
        list.Add((KeyCode.Slash, KeyboardKey.Slash));
        return list.ToArray();
    }
}
