using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// One frame's input: keys held, pressed and released this frame, the mouse, touches and typed text.
/// The host fills it once per frame; the game only reads it (and asks for cursor changes).
/// Positions are window pixels with y downward. Hosts report what is down now and, where they
/// can, each press since the last frame, so that a press released within the frame still counts.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Count;
    private const int ButtonCount = 3;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly int[] _presses = new int[KeyCount];
    private readonly PressTracker[] _keys = new PressTracker[KeyCount];
    private readonly bool[] _repeat = new bool[KeyCount];
    private readonly bool[] _mouseDown = new bool[ButtonCount];
    private readonly int[] _mousePresses = new int[ButtonCount];
    private readonly PressTracker[] _mouse = new PressTracker[ButtonCount];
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

    public bool IsHeld(Key k) => !Captured(k) && _keys[(int)k].Held;
    public bool WasPressed(Key k) => !Captured(k) && _keys[(int)k].Pressed;
    public bool WasReleased(Key k) => !Captured(k) && _keys[(int)k].Released;

    /// <summary>Pressed, or repeated by the system while held (for Backspace in text fields).</summary>
    public bool WasPressedOrRepeated(Key k) => _keys[(int)k].Pressed || _repeat[(int)k];

    /// <summary>Raw key state, ignoring text capture; for the text field itself.</summary>
    public bool WasPressedRaw(Key k) => _keys[(int)k].Pressed;
    public bool IsHeldRaw(Key k) => _keys[(int)k].Held;

    public bool IsMouseHeld(MouseButton b) => _mouse[(int)b].Held;
    public bool WasMousePressed(MouseButton b) => _mouse[(int)b].Pressed;
    public bool WasMouseReleased(MouseButton b) => _mouse[(int)b].Released;

    private bool Captured(Key k) => KeyboardCaptured && k is not (Key.Escape or Key.F11);

    // --- written by hosts -------------------------------------------------------------------

    /// <summary>Starts a new frame: the host then reports what is held now and what was pressed.</summary>
    public void BeginFrame()
    {
        Array.Clear(_presses);
        Array.Clear(_repeat);
        Array.Clear(_mousePresses);
        _typed.Clear();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
    }

    public void SetKey(Key k, bool held) => _down[(int)k] = held;

    /// <summary>A press the host recorded since the last frame, whether or not the key is still down.</summary>
    public void AddKeyPress(Key k) => _presses[(int)k]++;

    internal void AddKeyPresses(int key, int count) => _presses[key] += count;

    public void SetKeyRepeat(Key k) => _repeat[(int)k] = true;

    public void SetMouse(Vector2 position, Vector2 delta, float wheel = 0f)
    {
        MousePosition = position;
        MouseDelta = delta;
        MouseWheel = wheel;
    }

    public void SetMouseButton(MouseButton b, bool held) => _mouseDown[(int)b] = held;

    /// <summary>A button press the host recorded since the last frame, whether or not it is still down.</summary>
    public void AddMousePress(MouseButton b) => _mousePresses[(int)b]++;

    internal void AddMousePresses(int button, int count) => _mousePresses[button] += count;

    public void ClearTouches() => _touches.Clear();

    public void AddTouch(Touch t) => _touches.Add(t);

    public void AddTyped(char c) => _typed.Add(c);

    public void SetFocus(bool focused) => HasFocus = focused;

    // --- what the host reported this frame, before it is derived: what a recording keeps -----

    internal const int ReportedKeys = KeyCount;
    internal bool ReportedDown(int key) => _down[key];
    internal int ReportedPresses(int key) => _presses[key];
    internal bool ReportedRepeat(int key) => _repeat[key];
    internal bool ReportedButton(int button) => _mouseDown[button];
    internal int ReportedButtonPresses(int button) => _mousePresses[button];

    /// <summary>Derives held, pressed and released; called once the host reported everything.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < KeyCount; i++) _keys[i].Advance(_down[i], _presses[i]);
        for (int i = 0; i < ButtonCount; i++) _mouse[i].Advance(_mouseDown[i], _mousePresses[i]);
    }
}
