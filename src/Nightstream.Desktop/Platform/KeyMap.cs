/*
 * Holds two lookup tables built once, when the class is first used. Build pairs the keys by hand,
 * indexed by the game's key, and BuildReverse inverts that table so FromRaylib is a bounds check
 * and an array read. A new key needs only an entry in Build.
 */
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Platform;

/// <summary>Raylib's key codes for each of the game's keys, and back.</summary>
public static class KeyMap
{
    public static readonly KeyboardKey[] ToRaylib = Build();

    /// <summary>The game's key for a raylib key code; <see cref="Key.None"/> for keys the game does not read.</summary>
    public static Key FromRaylib(int code) => code >= 0 && code < Reverse.Length ? Reverse[code] : Key.None;

    /// <summary>
    /// Must stay below ToRaylib: static fields are initialised in textual order, and BuildReverse
    /// would find a null array otherwise.
    /// </summary>
    private static readonly Key[] Reverse = BuildReverse();

    private static Key[] BuildReverse()
    {
        int max = 0;
        foreach (var k in ToRaylib) max = Math.Max(max, (int)k);
        // One longer than the highest code, so that code is itself a valid index; FromRaylib
        // range-checks against this length.
        var reverse = new Key[max + 1];
        for (int i = 1; i < ToRaylib.Length; i++) reverse[(int)ToRaylib[i]] = (Key)i;
        return reverse;
    }

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)Key.Count];
        // These three loops rely on both enums numbering each run consecutively: with i = 3 the
        // digit loop pairs Key.D0 + 3 with KeyboardKey.Three.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.D0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
