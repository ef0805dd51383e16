namespace Nightstream.Game;

/// <summary>
/// A chapter of the story: its lines and its closing, run when the player advances past the last
/// line. The closing sets the runner's flags and performs the end action, in its own order.
/// </summary>
public sealed class DialogChapter
{
    public DialogChapter(int id, Action<sc_dialog> closing, params DialogLine[] lines)
    {
        Id = id;
        Closing = closing;
        Lines = lines;
    }

    public int Id { get; }
    public IReadOnlyList<DialogLine> Lines { get; }
    public Action<sc_dialog> Closing { get; }
}
