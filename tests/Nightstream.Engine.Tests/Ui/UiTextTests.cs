/*
 * Checks that UiText raises its Version by one only when the new content differs from the old,
 * whether it arrives through Text or SetText.
 */
namespace Nightstream.Engine.Tests;

public class UiTextTests
{
    [Fact]
    public void Text_set_from_characters_reads_back_and_changes_its_version_only_when_it_differs()
    {
        var text = new UiText { Text = "FPS:60" };
        int v = text.Version;
        text.SetText("FPS:60".AsSpan());
        Assert.Equal(v, text.Version);

        var buffer = "FPS:59.5xyz".ToCharArray();
        // Only the first 8 of the 11 characters are passed, so "xyz" must not reach the text.
        text.SetText(buffer.AsSpan(0, 8));
        Assert.Equal(v + 1, text.Version);
        buffer[4] = '1'; // the caller's buffer is copied, not kept
        Assert.Equal("FPS:59.5", text.Text);
        Assert.Equal(8, text.Length);

        text.Text = "FPS:59.5";
        Assert.Equal(v + 1, text.Version);
        text.SetText("<b>x</b>".AsSpan());
        Assert.False(text.IsPlain);
        Assert.Equal("x", text.Parsed.PlainText);
        text.SetText(ReadOnlySpan<char>.Empty);
        Assert.Equal("", text.Text);
        Assert.True(text.IsPlain);
    }
}
