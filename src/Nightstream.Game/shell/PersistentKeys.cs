using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The nine keys the game keeps between runs, their types, and the two rules every starting scene
/// shares: the first-run defaults and the device default of the look sensitivity.
/// </summary>
public static class PersistentKeys
{
    /// <summary>First-run marker: empty until the store has been initialised.</summary>
    public const string IdPlayer = "id_player";
    /// <summary>1 Indonesian, anything else English.</summary>
    public const string IdBahasa = "id_bahasa";
    /// <summary>Chapter the story scene opens at.</summary>
    public const string IdDialog = "id_dialog";
    public const string SudahTamat = "sudah_tamat";
    public const string SudahRating = "sudah_rating";
    /// <summary>Look sensitivity in hundredths of the pause slider's value; 0 means unset.</summary>
    public const string MouseSensitivity = "mouse_sensitivity";
    public const string LagiPause = "lagi_pause";
    public const string SkorTestPsikopat = "skor_test_psikopat";
    public const string TingkatanTestPsikopat = "tingkatan_test_psikopat";

    /// <summary>The only marker value ever written.</summary>
    public const string FirstRunMarker = "asd";

    public const int HandheldSensitivity = 25;
    public const int DesktopSensitivity = 100;

    /// <summary>The type of every key, so a store file holding anything else is recognised as damaged.</summary>
    public static IReadOnlyDictionary<string, PrefKind> Schema { get; } = new Dictionary<string, PrefKind>(StringComparer.Ordinal)
    {
        [IdPlayer] = PrefKind.String,
        [IdBahasa] = PrefKind.Int,
        [IdDialog] = PrefKind.Int,
        [SudahTamat] = PrefKind.Int,
        [SudahRating] = PrefKind.Int,
        [MouseSensitivity] = PrefKind.Int,
        [LagiPause] = PrefKind.Int,
        [SkorTestPsikopat] = PrefKind.String,
        [TingkatanTestPsikopat] = PrefKind.Int,
    };

    /// <summary>
    /// Writes the first-run defaults when the marker is empty; a store that was initialised before
    /// is left exactly as it is. True when the defaults were written.
    /// </summary>
    public static bool InitialiseFirstRun(PrefsStore store, DeviceKind device)
    {
        if (store.GetString(IdPlayer).Length > 0) return false;
        store.SetString(IdPlayer, FirstRunMarker);
        store.SetInt(IdBahasa, 0);
        store.SetInt(IdDialog, 0);
        store.SetInt(SudahTamat, 0);
        store.SetInt(SudahRating, 0);
        ApplySensitivityDefault(store, device);
        return true;
    }

    /// <summary>
    /// A stored 0 (never set, or a slider confirmed at 0) takes the device default; other device
    /// kinds get none and keep reading 0.
    /// </summary>
    public static void ApplySensitivityDefault(PrefsStore store, DeviceKind device)
    {
        if (device == DeviceKind.Handheld && store.GetInt(MouseSensitivity) == 0) store.SetInt(MouseSensitivity, HandheldSensitivity);
        if (device == DeviceKind.Desktop && store.GetInt(MouseSensitivity) == 0) store.SetInt(MouseSensitivity, DesktopSensitivity);
    }
}
