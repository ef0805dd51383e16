using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// One frame's input: keys held, pressed and released this frame, the mouse, touches and typed text.
/// The host fills it once per frame; the game only reads it (and asks for cursor changes).
/// Positions are window pixels with y downward.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Count;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _repeat = new bool[KeyCount];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseWasHeld = new bool[3];
    private readonly List<Touch> _touches = new(4);
    private readonly List<char> _typed = new(16);

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public IReadOnlyList<char> TypedCharacters => _typed;
    public bool HasFocus { get; private set; } = true;

    /// <summary>True while a text field takes the keyboard: game keys then read as not pressed.</summary>
    public bool KeyboardCaptured { get; set; }

    public bool CursorVisible { get; private set; } = true;
    public CursorLock CursorLockMode { get; private set; } = CursorLock.None;
    internal bool CursorDirty { get; set; } = true;

    public void SetCursor(bool visible) { CursorVisible = visible; CursorDirty = true; }
    public void SetCursorLock(CursorLock mode) { CursorLockMode = mode; CursorDirty = true; }

    public bool IsHeld(Key k) => !Captured(k) && _held[(int)k];
    public bool WasPressed(Key k) => !Captured(k) && _pressed[(int)k];
    public bool WasReleased(Key k) => !Captured(k) && _released[(int)k];

    /// <summary>Pressed, or repeated by the system while held (for Backspace in text fields).</summary>
    public bool WasPressedOrRepeated(Key k) => _pressed[(int)k] || _repeat[(int)k];

    /// <summary>Raw key state, ignoring text capture; for the text field itself.</summary>
    public bool WasPressedRaw(Key k) => _pressed[(int)k];
    public bool IsHeldRaw(Key k) => _held[(int)k];

    public bool IsMouseHeld(MouseButton b) => _mouseHeld[(int)b];
    public bool WasMousePressed(MouseButton b) => _mouseHeld[(int)b] && !_mouseWasHeld[(int)b];
    public bool WasMouseReleased(MouseButton b) => !_mouseHeld[(int)b] && _mouseWasHeld[(int)b];

    private bool Captured(Key k) => KeyboardCaptured && k is not (Key.Escape or Key.F11);

    // --- written by hosts -------------------------------------------------------------------

    /// <summary>Starts a new frame: the host then reports what is held now.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _wasHeld, KeyCount);
        Array.Clear(_repeat);
        Array.Copy(_mouseHeld, _mouseWasHeld, 3);
        _typed.Clear();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
    }

    public void SetKey(Key k, bool held) => _held[(int)k] = held;

    public void SetKeyRepeat(Key k) => _repeat[(int)k] = true;

    public void SetMouse(Vector2 position, Vector2 delta, float wheel = 0f)
    {
        MousePosition = position;
        MouseDelta = delta;
        MouseWheel = wheel;
    }

    public void SetMouseButton(MouseButton b, bool held) => _mouseHeld[(int)b] = held;

    public void ClearTouches() => _touches.Clear();

    public void AddTouch(Touch t) => _touches.Add(t);

    public void AddTyped(char c) => _typed.Add(c);

    public void SetFocus(bool focused) => HasFocus = focused;

    /// <summary>Derives pressed/released from the held state; called once the host reported everything.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            _pressed[i] = _held[i] && !_wasHeld[i];
            _released[i] = !_held[i] && _wasHeld[i];
        }
    }
}
