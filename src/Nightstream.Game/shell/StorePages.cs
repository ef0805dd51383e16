using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The game's store pages, and the one safe way to hand such an address to the system.</summary>
public static class StorePages
{
    /// <summary>The phone store page: the identifier is escaped, so it can only ever be the query value.</summary>
    public static string Phone(GameSettings settings, string applicationId)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, settings.PhoneStorePageFormat, Uri.EscapeDataString(applicationId));
        }
        catch (FormatException)
        {
            // A malformed setting is shown as it is; Open refuses it if it is no address.
            return settings.PhoneStorePageFormat;
        }
    }

    /// <summary>
    /// Opens an http(s) address; anything else (a file path, a command, a made-up scheme from an
    /// edited setting) is refused with an error line and nothing is opened. True when opened.
    /// </summary>
    public static bool Open(Device device, Log log, string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Error($"store page '{address}' is not a web address; not opened");
            return false;
        }
        device.OpenUrl(uri.AbsoluteUri);
        return true;
    }
}
