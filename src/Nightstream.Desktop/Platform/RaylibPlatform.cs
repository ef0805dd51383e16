using System.Numerics;
using Nightstream.Desktop.Platform.X11;
using Nightstream.Engine;
using Raylib_cs;
using EngineMouse = Nightstream.Engine.MouseButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Nightstream.Desktop.Platform;

/// <summary>
/// The window's side of the engine: keys, mouse (or the mouse as the one touch on a handheld
/// device), typed text, focus, the pointer's visibility and lock, and opening addresses.
/// Presses come from event records, not from the state at the end of the frame: raylib's queue
/// of pressed keys, and the X server's record of button events, so a press released within the
/// frame still counts.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    // GetMouseDelta jumps on the first frames and whenever the pointer lock changes.
    private const int DeltaSettleFrames = 2;
    // How often, in frames, a confined pointer's box is checked against where the window is.
    private const int ConfineCheckFrames = 15;

    private readonly DeviceKind _device;
    private readonly SystemOpener _opener;
    private readonly Log _log;
    private readonly XPointer? _x;
    private readonly MouseTouch _touch = new();
    private readonly int[] _buttonPresses = new int[XPointer.ButtonCount];
    private readonly bool[] _buttonsDown = new bool[XPointer.ButtonCount];
    private int _ignoreDelta = DeltaSettleFrames;
    private bool _locked;
    private bool _confined;
    private int _confineCheck;

    public RaylibPlatform(DeviceKind device, Log log, IAudioBackend audio, SystemOpener? opener = null)
    {
        _device = device;
        _log = log;
        Audio = audio;
        _opener = opener ?? new SystemOpener();
        _x = XPointer.TryOpen(log);
    }

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public IAudioBackend Audio { get; set; }

    public void PollInput(InputState input)
    {
        _opener.Drain(_log);

        var map = KeyMap.ToRaylib;
        for (int i = 1; i < map.Length; i++)
            input.SetKey((Key)i, Raylib.IsKeyDown(map[i]));
        // The queue holds every press since the last frame, in order, also those already let go.
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var key = KeyMap.FromRaylib(code);
            if (key == Key.None) continue;
            input.AddKeyPress(key);
            if (key == Key.F11)
            {
                Raylib.ToggleBorderlessWindowed();
                _ignoreDelta = DeltaSettleFrames;
            }
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.SetKeyRepeat(Key.Backspace);

        int cp;
        while ((cp = Raylib.GetCharPressed()) > 0)
        {
            if (cp <= 0xFFFF) input.AddTyped((char)cp);
            else if (cp <= 0x10FFFF)
            {
                cp -= 0x10000;
                input.AddTyped((char)(0xD800 + (cp >> 10)));
                input.AddTyped((char)(0xDC00 + (cp & 0x3FF)));
            }
        }

        var pos = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        if (_ignoreDelta > 0)
        {
            _ignoreDelta--;
            delta = Vector2.Zero;
        }
        input.SetMouse(pos, delta, Raylib.GetMouseWheelMove());

        PollButtons();
        if (_device == DeviceKind.Handheld) _touch.Poll(input, _buttonsDown[0], _buttonPresses[0], pos);
        else
        {
            input.SetMouseButton(EngineMouse.Left, _buttonsDown[0]);
            input.SetMouseButton(EngineMouse.Right, _buttonsDown[1]);
            input.SetMouseButton(EngineMouse.Middle, _buttonsDown[2]);
            for (int b = 0; b < XPointer.ButtonCount; b++)
                for (int n = 0; n < _buttonPresses[b]; n++) input.AddMousePress((EngineMouse)b);
        }

        bool focused = Raylib.IsWindowFocused();
        input.SetFocus(focused);
        if (_confined) KeepConfined(focused);
    }

    /// <summary>The buttons from the X server's record where there is one, else raylib's state at this moment.</summary>
    private void PollButtons()
    {
        Array.Clear(_buttonPresses);
        if (_x is not null)
        {
            // A press counts when it lands on the window: the pointer is over it, or held by it.
            _x.Poll(_buttonPresses, _buttonsDown, _locked || Raylib.IsCursorOnScreen());
            return;
        }
        _buttonsDown[0] = Raylib.IsMouseButtonDown(RlMouse.Left);
        _buttonsDown[1] = Raylib.IsMouseButtonDown(RlMouse.Right);
        _buttonsDown[2] = Raylib.IsMouseButtonDown(RlMouse.Middle);
    }

    public void ApplyCursor(bool visible, CursorLock lockMode)
    {
        // Locked is raylib's own (it grabs the pointer); confined is ours, with barriers.
        _confined = lockMode == CursorLock.Confined && _x is { CanConfine: true };
        _confineCheck = 0;
        if (!_confined) _x?.Confine(null);
        if (lockMode == CursorLock.Locked)
        {
            if (!_locked)
            {
                Raylib.DisableCursor();
                _locked = true;
                _ignoreDelta = DeltaSettleFrames;
            }
            return;
        }
        if (_locked)
        {
            Raylib.EnableCursor();
            _locked = false;
            _ignoreDelta = DeltaSettleFrames;
        }
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    /// <summary>
    /// Barriers follow the window's place and size; they are down while the window is not focused
    /// or minimised, so the player can always leave for another window.
    /// </summary>
    private void KeepConfined(bool focused)
    {
        if (!focused || Raylib.IsWindowMinimized())
        {
            _x!.Confine(null);
            _confineCheck = 0;
            return;
        }
        if (_confineCheck-- > 0 && !Raylib.IsWindowResized()) return;
        _confineCheck = ConfineCheckFrames;
        var at = Raylib.GetWindowPosition();
        _x!.Confine(new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    public void OpenUrl(string address)
    {
        _log.Info($"opening {address}");
        _opener.Open(address);
    }

    /// <summary>Closes the X record (and frees a confined pointer); before the window closes.</summary>
    public void Dispose() => _x?.Dispose();
}
