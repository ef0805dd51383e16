namespace Nightstream.Engine;

/// <summary>No window: a 1280×720 screen and scripted input; silent unless given an audio backend (a mixer writing a file, say).</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(ScriptedInput? input = null)
    {
        Scripted = input ?? new ScriptedInput();
    }

    public ScriptedInput Scripted { get; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public IAudioBackend Audio { get; init; } = new SilentAudio();
    public List<string> OpenedUrls { get; } = new();
    public bool CursorVisible { get; private set; } = true;
    public CursorLock CursorLock { get; private set; }

    public void PollInput(InputState input) => Scripted.Apply(input);

    public void ApplyCursor(bool visible, CursorLock lockMode)
    {
        CursorVisible = visible;
        CursorLock = lockMode;
    }

    public void OpenUrl(string address) => OpenedUrls.Add(address);
}
