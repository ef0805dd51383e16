namespace Nightstream.Engine;

/// <summary>
/// No window, no sound, and a recording's input: each frame gets what the recording host reported,
/// on a screen of the size it had. Addresses the recorded player opened are only logged.
/// </summary>
public sealed class ReplayPlatform : IPlatform
{
    private readonly InputPlayback _playback;
    private readonly Log _log;

    public ReplayPlatform(InputPlayback playback, Log log)
    {
        _playback = playback;
        _log = log;
    }

    public int ScreenWidth => _playback.ScreenWidth;
    public int ScreenHeight => _playback.ScreenHeight;
    public IAudioBackend Audio { get; init; } = new SilentAudio();

    public void PollInput(InputState input) => _playback.Apply(input);

    public void ApplyCursor(bool visible, CursorLock lockMode) { }

    public void OpenUrl(string address) => _log.Info($"replay: not opening {address}");
}
