/*
 * Checks the menu music and the click sound directly on their samples, without starting a game
 * host. The music must sit within a loudness range and wrap smoothly, and the click must be short
 * and audible at once.
 */
namespace Nightstream.Game.Tests;

public class ShellContentTests
{
    [Fact]
    public void Menu_music_is_a_seamless_loop_within_range_and_made_once()
    {
        var clip = MenuMusic.Get();
        Assert.Same(clip, MenuMusic.Get());
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(16f, clip.Length, 2);
        var s = clip.Samples;
        float peak = 0f, maxStep = 0f;
        double energy = 0;
        for (int i = 0; i < s.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(s[i]));
            energy += s[i] * s[i];
            // The largest step between neighbouring samples becomes the yardstick for the loop's
            // seam checked at the end.
            if (i > 0) maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - 1]));
        }
        Assert.InRange(peak, 0.3f, 1f);
        Assert.InRange(Math.Sqrt(energy / s.Length), 0.05, 0.5);
        // Wrapping from the last sample to the first is no bigger a jump than any step inside the clip.
        Assert.True(Math.Abs(s[0] - s[^1]) <= maxStep, $"seam {Math.Abs(s[0] - s[^1])} > {maxStep}");
    }

    [Fact]
    public void Click_is_short_and_starts_at_once()
    {
        var clip = ClickSound.Get();
        Assert.InRange(clip.Length, 0.02f, 0.1f);
        // A two-hundredth of a second is 5 ms, so a click that opens with a longer silence fails
        // here.
        Assert.Contains(clip.Samples.Take(clip.SampleRate / 200), v => Math.Abs(v) > 0.1f);
        Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
    }
}
