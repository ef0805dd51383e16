/*
 * Gathers the key strings of stored values; a value is found again only under the same string, so
 * renaming one abandons earlier saves.
 */
namespace Nightstream.Game;

/// <summary>The stored keys the website reads and writes.</summary>
internal static class WebsiteKeys
{
    public const string Language = "id_bahasa";
    public const string Chapter = "id_dialog";
    public const string Score = "skor_test_psikopat";
    public const string Tier = "tingkatan_test_psikopat";
    public const string Sensitivity = "mouse_sensitivity";
    public const string Paused = "lagi_pause";
}
