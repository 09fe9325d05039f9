using HexSlide.Platform.Input;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Hands the window's keys to the engine. Presses come from raylib's queue, which keeps a key that went
/// down and up within one frame; a key is let go after the first frame that ends with it up, so every
/// press is seen held for at least one frame (Ctrl with the Z that came in the same frame, Space held
/// for the peek). Control and Shift stand for either key of their pair.
/// </summary>
public static class KeyboardFeed
{
    private static readonly (KeyboardKey Window, Key Game)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Slash, Key.Slash),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
    ];

    /// <summary>The game's key for a window key; false for keys the game does not take (Esc and F11 are the host's).</summary>
    public static bool TryMap(KeyboardKey key, out Key mapped)
    {
        foreach (var (window, game) in Keys)
        {
            if (window == key)
            {
                mapped = game;
                return true;
            }
        }

        mapped = default;
        return false;
    }

    /// <summary>A key from the window's queue went down. A key still held from its last press (its release
    /// came in with this press, before the game let it go) is let go and pressed again, so a quick second
    /// press is a press too.</summary>
    public static void Pressed(KeyboardKey key, KeyInput keys)
    {
        if (TryMap(key, out var mapped))
        {
            keys.Release(mapped);
            keys.Press(mapped);
        }
    }

    /// <summary>Once a frame, after the engine stepped: keys that are up now are let go.</summary>
    public static void ReleaseLifted(KeyInput keys)
    {
        foreach (var (_, game) in Keys)
        {
            if (keys.IsHeld(game) && !IsAnyDown(game))
            {
                keys.Release(game);
            }
        }
    }

    // Enter, Control and Shift have two keys each: they stay held while either is down.
    private static bool IsAnyDown(Key game)
    {
        foreach (var (window, mapped) in Keys)
        {
            if (mapped == game && Raylib.IsKeyDown(window))
            {
                return true;
            }
        }

        return false;
    }
}
