/*
 * Checks that a text field treats a surrogate pair as one character when typing, erasing and
 * cutting to the limit.
 */
namespace Nightstream.Engine.Tests;

public class InputFieldTextTests
{
    private static void TypeAll(UiInputField f, string s)
    {
        foreach (char c in s) f.Type(c);
    }

    /// <summary>
    /// Feeds one frame of input with the key pressed, then lets the field read it.
    /// </summary>
    private static void Backspace(UiInputField f)
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(Key.Backspace, true);
        input.EndFrame();
        f.TakeTyping(input);
    }

    [Fact]
    public void Characters_outside_the_basic_plane_are_typed_and_erased_whole()
    {
        var f = new UiInputField();
        // The emoji arrives as two chars and must be joined; the tab is dropped.
        TypeAll(f, "a\U0001F600b\tc");
        Assert.Equal("a\U0001F600bc", f.Text);
        Backspace(f);
        Backspace(f);
        Assert.Equal("a\U0001F600", f.Text);
        Backspace(f);
        Assert.Equal("a", f.Text);

        // A lone half of a pair is never kept.
        f.Type('\uDE00');
        f.Type('\uD83D');
        f.Type('x');
        Assert.Equal("ax", f.Text);
    }

    [Theory]
    [InlineData("ab\U0001F600", 3, "ab")]
    [InlineData("a\U0001F600", 3, "a\U0001F600")]
    [InlineData("abcd", 3, "abc")]
    public void The_limit_never_splits_a_pair(string typed, int limit, string expected)
    {
        // "ab" plus an emoji is four chars; cutting at 3 would leave half a pair, so the whole
        // emoji goes.
        var typedField = new UiInputField { CharacterLimit = limit };
        TypeAll(typedField, typed);
        Assert.Equal(expected, typedField.Text);
        var setField = new UiInputField { CharacterLimit = limit, Text = typed };
        Assert.Equal(expected, setField.Text);
    }
}
