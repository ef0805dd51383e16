namespace Nightstream.Engine;

/// <summary>What a host offers the engine: input, audio, the screen and the system.</summary>
public interface IPlatform
{

    /// <summary>Window size in pixels; the UI canvas letterboxes into it.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    IAudioBackend Audio { get; }

    /// <summary>Fills the frame's input snapshot.</summary>
    void PollInput(InputState input);

    /// <summary>Applies the pointer visibility and lock mode the game asked for.</summary>
    void ApplyCursor(bool visible, CursorLock lockMode);

    void OpenUrl(string address);
}
