/*
 * Turns raylib's polled device state into calls on the engine's input, once per pass of the host's
 * loop. The host refits the letterbox just before and runs the engine frame just after, so pointer
 * positions match the current window and presses reach that same frame.
 */
using System.Text;
using Raylib_cs;
using RunwayRivals.Engine.Input;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>Reads raylib's mouse, wheel, keys and typed characters into the engine's input, in logical units.</summary>
internal sealed class RaylibInput
{
    // Keys that repeat while held are the editing and moving ones; the others fire once per press.
    private static readonly (KeyboardKey Raylib, Key Key, bool Repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.F1, Key.F1, false),
        (KeyboardKey.F2, Key.F2, false),
        (KeyboardKey.F12, Key.F12, false),
    ];

    private readonly StringBuilder _typed = new();

    public void Poll(InputState input, Letterbox view)
    {
        var mouse = RL.GetMousePosition();
        // The button goes in as held or not, every frame, rather than as a press event.
        input.SetPointer(view.ToLogical(mouse), RL.IsMouseButtonDown(MouseButton.Left));
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);
        foreach (var (raylibKey, key, repeats) in Keys)
            if (RL.IsKeyPressed(raylibKey) || (repeats && RL.IsKeyPressedRepeat(raylibKey)))
                input.PressKey(key);
        // Each call takes one code point off raylib's queue, and 0 means it is empty. Control
        // characters are dropped; surrogates and values past 0x10FFFF would make ConvertFromUtf32
        // throw. 0x1F600 passes and appends two chars.
        int c;
        while ((c = RL.GetCharPressed()) != 0)
            if (c >= 32 && c != 127 && c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF))
                _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0)
        {
            input.TypeText(_typed.ToString());
            // The builder is reused, so text left in it would be typed again next frame.
            _typed.Clear();
        }
    }
}
