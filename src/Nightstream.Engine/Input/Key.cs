namespace Nightstream.Engine;

/// <summary>The keys the game reads. Hosts map their own codes onto these.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Backspace, Tab, Delete,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count,
}

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

/// <summary>Pointer lock modes: free, locked to the window centre, confined to the window.</summary>
public enum CursorLock
{
    None,
    Locked,
    Confined,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

public struct Touch
{
    public int FingerId;
    public System.Numerics.Vector2 Position;
    public System.Numerics.Vector2 Delta;
    public TouchPhase Phase;
}
