using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;
using EngineMouse = Nightstream.Engine.MouseButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Nightstream.Desktop.Platform;

/// <summary>
/// The window's side of the engine: keys, mouse (or the mouse as the one touch on a handheld
/// device), typed text, focus, the pointer's visibility and lock, and opening addresses.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    // GetMouseDelta jumps on the first frames and whenever the pointer lock changes.
    private const int DeltaSettleFrames = 2;

    private readonly DeviceKind _device;
    private readonly SystemOpener _opener;
    private readonly Log _log;
    private int _ignoreDelta = DeltaSettleFrames;
    private bool _locked;
    private bool _touching;
    private bool _releaseNext;
    private Vector2 _lastTouch;

    public RaylibPlatform(DeviceKind device, Log log, IAudioBackend audio, SystemOpener? opener = null)
    {
        _device = device;
        _log = log;
        Audio = audio;
        _opener = opener ?? new SystemOpener();
    }

    public string ApplicationId { get; init; } = "com.nightstream.game";
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public IAudioBackend Audio { get; set; }

    public void PollInput(InputState input)
    {
        _opener.Drain(_log);

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            _ignoreDelta = DeltaSettleFrames;
        }

        var map = KeyMap.ToRaylib;
        for (int i = 1; i < map.Length; i++)
            input.SetKey((Key)i, Raylib.IsKeyDown(map[i]));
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

        if (_device == DeviceKind.Handheld) PollTouch(input, pos);
        else
        {
            // A press and release inside one frame still counts: held now, released next frame.
            bool left = Raylib.IsMouseButtonDown(RlMouse.Left);
            bool quick = !left && Raylib.IsMouseButtonPressed(RlMouse.Left);
            input.SetMouseButton(EngineMouse.Left, left || quick);
            input.SetMouseButton(EngineMouse.Right, Raylib.IsMouseButtonDown(RlMouse.Right));
            input.SetMouseButton(EngineMouse.Middle, Raylib.IsMouseButtonDown(RlMouse.Middle));
        }

        input.SetFocus(Raylib.IsWindowFocused());
    }

    /// <summary>The left button is finger 0: Began on the press, Moved or Stationary while held, Ended on release.</summary>
    private void PollTouch(InputState input, Vector2 pos)
    {
        input.ClearTouches();
        bool down = Raylib.IsMouseButtonDown(RlMouse.Left);
        bool quick = !down && Raylib.IsMouseButtonPressed(RlMouse.Left);
        if (_releaseNext)
        {
            _releaseNext = false;
            input.AddTouch(new Touch { FingerId = 0, Position = pos, Delta = pos - _lastTouch, Phase = TouchPhase.Ended });
            _touching = false;
            _lastTouch = pos;
            return;
        }
        if (down || quick)
        {
            var phase = !_touching ? TouchPhase.Began : pos != _lastTouch ? TouchPhase.Moved : TouchPhase.Stationary;
            input.AddTouch(new Touch { FingerId = 0, Position = pos, Delta = _touching ? pos - _lastTouch : Vector2.Zero, Phase = phase });
            _touching = true;
            _releaseNext = quick;
        }
        else if (_touching)
        {
            input.AddTouch(new Touch { FingerId = 0, Position = pos, Delta = pos - _lastTouch, Phase = TouchPhase.Ended });
            _touching = false;
        }
        _lastTouch = pos;
    }

    public void ApplyCursor(bool visible, CursorLock lockMode)
    {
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
        // Confined has no separate mode in the window: the pointer stays free, as with None.
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    public void OpenUrl(string address)
    {
        _log.Info($"opening {address}");
        _opener.Open(address);
    }
}
