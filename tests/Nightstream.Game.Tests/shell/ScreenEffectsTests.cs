/*
 * Covers the frame rate text and the two camera effects, using exact numbers worked out from the
 * frame length and the effects' fields. The frame rate tests step the splash scene and compare the
 * smoothed frame time with its formula. The effect test builds a small scene of its own and
 * replaces the graphics with a recorder, so that each blit shows which material was used.
 */
using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

public class ScreenEffectsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(60)]
    public void Frame_rate_smoothing_follows_real_time_even_when_paused(int frames)
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes decimals with a comma, so a text formatted by the current culture would
        // fail the check below. The finally block restores the culture for tests that follow on
        // this thread.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var h = TestGame.Start(SplashScene.Name, DeviceKind.Desktop);
            h.Host.Time.TimeScale = 0f;
            h.Step(frames);
            var fps = h.Get<sc_tampil_fps>(FpsOverlay.TextName);
            // Smoothing starts from 0: after n frames of length t it reads t × (1 − 0.9ⁿ), far too high at first.
            float t = (float)HeadlessHost.Step60;
            // After one frame this is t × 0.1, so the text shows ten times the true rate; after
            // ten it is about t × 0.65, and after sixty nearly t.
            float expected = t * (1f - MathF.Pow(0.9f, frames));
            Assert.Equal(expected, fps.deltaTime, 5);
            Assert.Equal("FPS:" + (1f / fps.deltaTime).ToString(CultureInfo.InvariantCulture), h.Get<UiText>(FpsOverlay.TextName).Text);
            Assert.DoesNotContain(",", h.Get<UiText>(FpsOverlay.TextName).Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Frame_rate_reads_slow_frames_as_they_are()
    {
        var h = TestGame.Start(SplashScene.Name, DeviceKind.Desktop);
        // After 200 frames the start from 0 no longer counts, so the value settles at 0.25 and
        // reads 4 frames a second; a cap on long frames would show a higher rate.
        for (int i = 0; i < 200; i++) h.Host.RunFrame(0.25);
        Assert.Equal(0.25f, h.Get<sc_tampil_fps>(FpsOverlay.TextName).deltaTime, 4);
        Assert.StartsWith("FPS:4", h.Get<UiText>(FpsOverlay.TextName).Text);
    }

    /// <summary>
    /// Draws nothing and keeps the materials in call order, where null means a plain copy.
    /// </summary>
    private sealed class CountingGraphics : IGraphics
    {
        public List<Material?> Blits { get; } = new();
        public void Blit(RenderImage source, RenderImage destination, Material? material = null) => Blits.Add(material);
    }

    [Fact]
    public void Effects_push_their_fields_only_while_on_and_pass_the_image_through_when_off()
    {
        RGBShiftEffect? rgb = null;
        ScanlinesEffect? lines = null;
        var h = TestGame.Create();
        var graphics = new CountingGraphics();
        h.Host.Graphics = graphics;
        h.Host.Scenes.Register("fx", s =>
        {
            var cam = s.Create("Main Camera");
            cam.Add(new Camera());
            rgb = cam.Add(new RGBShiftEffect { material = RGBShiftEffect.CreateMaterial() });
            lines = cam.Add(new ScanlinesEffect { material = ScanlinesEffect.CreateMaterial(), grayscale = 1 });
        });
        h.Host.Boot("fx");
        h.Step(2);
        // Two frames have run with both effects off, and neither wrote to its material.
        Assert.Empty(rgb!.material.Floats);
        Assert.Empty(lines!.material.Ints);
        var img = new RenderImage();
        rgb.OnRenderImage(img, img);
        Assert.Equal(new Material?[] { null }, graphics.Blits);

        rgb.on = true;
        lines.on = true;
        rgb.amount = 0.2f;
        h.Step();
        Assert.Equal(0.2f, rgb.material.GetFloat("_Amount"));
        Assert.Equal(5f, rgb.material.GetFloat("_Speed"));
        Assert.Equal(1, lines.material.GetInt("_Grayscale"));
        // Only the amount of the shift and the grayscale flag were set here; the other expected
        // numbers are the effects' own defaults.
        Assert.Equal(800, lines.material.GetInt("_Amount"));
        Assert.Equal(0.9f, lines.material.GetFloat("_Strength"));
        Assert.Equal(0.4f, lines.material.GetFloat("_Noise"));
        Assert.Equal(5f, lines.material.GetFloat("_Speed"));
        rgb.OnRenderImage(img, img);
        lines.OnRenderImage(img, img);
        // The list still holds the null from the pass made while the effect was off, so the order
        // is off, shift, scanlines.
        Assert.Equal(new[] { null, rgb.material, lines.material }, graphics.Blits);
        Assert.Equal("rgb_shift", rgb.material.Shader);
        Assert.Equal("scanlines", lines.material.Shader);

        rgb.on = false;
        rgb.amount = 0.9f;
        h.Step();
        // Once off, the field is no longer copied: the material keeps the last pushed 0.2 and not
        // the new 0.9.
        Assert.Equal(0.2f, rgb.material.GetFloat("_Amount"));
    }
}
