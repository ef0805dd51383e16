using System.Numerics;

namespace Nightstream.Engine;

/// <summary>The value an action delivers: a 2D vector for Move and Look, a pressed flag for buttons.</summary>
public readonly struct InputValue
{
    public InputValue(Vector2 vector, bool isPressed)
    {
        Vector = vector;
        IsPressed = isPressed;
    }

    public Vector2 Vector { get; }
    public bool IsPressed { get; }

    public Vector2 Get() => Vector;
}

/// <summary>Receives the actions of an <see cref="InputActions"/> on the same object.</summary>
public interface IInputActionReceiver
{
    void OnMove(InputValue value);
    void OnLook(InputValue value);
    void OnJump(InputValue value);
    void OnSprint(InputValue value);
}

/// <summary>Which keys and mouse axes feed the actions of one control scheme.</summary>
public sealed record InputBindings
{
    public const string KeyboardMouseScheme = "KeyboardMouse";

    public string Scheme { get; init; } = KeyboardMouseScheme;
    public Key[] Forward { get; init; } = { Key.W, Key.Up };
    public Key[] Back { get; init; } = { Key.S, Key.Down };
    public Key[] Left { get; init; } = { Key.A, Key.Left };
    public Key[] Right { get; init; } = { Key.D, Key.Right };
    public Key[] Jump { get; init; } = { Key.Space };
    public Key[] Sprint { get; init; } = { Key.LeftShift };

    /// <summary>Look per pixel of mouse movement; y stays positive downward (the view tilts down).</summary>
    public Vector2 LookScale { get; init; } = new(0.1f, 0.1f);

    /// <summary>W A S D and the arrow keys, the mouse to look, Space to jump, left Shift to sprint.</summary>
    public static readonly InputBindings KeyboardMouse = new();
}

/// <summary>
/// Turns the frame's keyboard and mouse into the actions Move, Look, Jump and Sprint and hands them
/// to the receivers on the same object: Move and Look every frame (Move is a unit-length-at-most
/// vector, x right and y forward; Look the mouse delta in per-frame units), Jump and Sprint when
/// their button goes down or up. Runs in Update, so components created after it see this frame's values.
/// </summary>
public sealed class InputActions : Component
{
    private readonly List<IInputActionReceiver> _receivers = new(2);
    private bool _jumpHeld;
    private bool _sprintHeld;

    public InputBindings Bindings { get; set; } = InputBindings.KeyboardMouse;

    public string CurrentControlScheme => Bindings.Scheme;

    /// <summary>When set, the scheme is never switched by the device last used (there is one scheme here, so it stays).</summary>
    public bool NeverAutoSwitchControlSchemes { get; set; }

    public Vector2 Move { get; private set; }
    public Vector2 Look { get; private set; }

    public override void Start()
    {
        _receivers.Clear();
        var components = Entity.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IInputActionReceiver r) _receivers.Add(r);
    }

    public override void Update()
    {
        var b = Bindings;
        var move = new Vector2(
            (Any(b.Right) ? 1f : 0f) - (Any(b.Left) ? 1f : 0f),
            (Any(b.Forward) ? 1f : 0f) - (Any(b.Back) ? 1f : 0f));
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        Move = move;
        Look = Input.MouseDelta * b.LookScale;
        bool jump = Any(b.Jump), sprint = Any(b.Sprint);

        for (int i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            if (r is Component { IsActiveAndEnabled: false }) continue;
            r.OnMove(new InputValue(move, move != Vector2.Zero));
            r.OnLook(new InputValue(Look, Look != Vector2.Zero));
            if (jump != _jumpHeld) r.OnJump(new InputValue(Vector2.Zero, jump));
            if (sprint != _sprintHeld) r.OnSprint(new InputValue(Vector2.Zero, sprint));
        }
        _jumpHeld = jump;
        _sprintHeld = sprint;
    }

    private bool Any(Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            if (Input.IsHeld(keys[i])) return true;
        return false;
    }
}
