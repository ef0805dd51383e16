using Nightstream.Engine;

namespace Nightstream.Desktop.Platform;

/// <summary>
/// The window's platform with a machine player's scripted input added on top of the real input,
/// so a person can watch (and nudge) the game while it plays itself. Everything else is the window's.
/// </summary>
public sealed class MergedInputPlatform : IPlatform
{
    private readonly IPlatform _inner;

    public MergedInputPlatform(IPlatform inner, ScriptedInput scripted)
    {
        _inner = inner;
        Scripted = scripted;
    }

    public ScriptedInput Scripted { get; }
    public int ScreenWidth => _inner.ScreenWidth;
    public int ScreenHeight => _inner.ScreenHeight;
    public IAudioBackend Audio => _inner.Audio;

    public void PollInput(InputState input)
    {
        _inner.PollInput(input);
        Scripted.Merge(input);
    }

    public void ApplyCursor(bool visible, CursorLock lockMode) => _inner.ApplyCursor(visible, lockMode);

    public void OpenUrl(string address) => _inner.OpenUrl(address);
}
