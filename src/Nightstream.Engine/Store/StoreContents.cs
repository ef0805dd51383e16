/*
 * Carries loaded values to PrefsStore; maps made by Empty compare keys ordinally, so case matters.
 */
namespace Nightstream.Engine;

public sealed record StoreContents(Dictionary<string, int> Ints, Dictionary<string, string> Strings)
{
    public static StoreContents Empty() => new(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
}
