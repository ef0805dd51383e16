using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The pause panels' look-sensitivity slider and how its value is kept in the store.</summary>
public static class SensitivitySetting
{
    /// <summary>The slider value the reset button puts back: the device default in slider units.</summary>
    public static float? ResetValue(DeviceKind device) => device switch
    {
        DeviceKind.Handheld => PersistentKeys.HandheldSensitivity / 100f,
        DeviceKind.Desktop => PersistentKeys.DesktopSensitivity / 100f,
        _ => null,
    };

    /// <summary>
    /// Stores the slider value in hundredths. It is rounded twice, first to two decimals of the
    /// hundredths (ties to even), then to a whole number (halves away from zero): 0.12499 stores 13.
    /// Returns the stored value.
    /// </summary>
    public static int Store(float v, PrefsStore store, Log log)
    {
        float a = v * 100f;
        float b = a * 100f;
        float f = MathF.Round(b, MidpointRounding.ToEven) / 100f;
        var inv = CultureInfo.InvariantCulture;
        // The log shows the whole number the store gets; the platform's plain "no decimals" would print 12.5 as 12.
        int s = (int)Math.Round((double)f, MidpointRounding.AwayFromZero);
        log.Info("Hasil f:" + f.ToString(inv) + ",EEE:" + s.ToString(inv) + ", slider:" + v.ToString(inv));
        log.Info("Hasil i:" + s.ToString(inv));
        store.SetInt(PersistentKeys.MouseSensitivity, s);
        return s;
    }
}
