namespace Nightstream.Engine;

/// <summary>What the game may ask of the machine it runs on.</summary>
public sealed class Device
{
    private readonly IPlatform _platform;

    internal Device(IPlatform platform, DeviceKind kind, GameIdentity identity)
    {
        _platform = platform;
        Kind = kind;
        Identity = identity;
    }

    public DeviceKind Kind { get; }
    public bool IsHandheld => Kind == DeviceKind.Handheld;
    public bool IsDesktop => Kind == DeviceKind.Desktop;
    public GameIdentity Identity { get; }
    public string ApplicationId => Identity.ApplicationId;
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Hands an address to the system; never waits for the result.</summary>
    public void OpenUrl(string address) => _platform.OpenUrl(address);
}
