/*
 * Runs the splash scene in a headless host for each device kind and checks what it stores, logs
 * and shows before the menu loads. Time moves only when a test steps the host, so each delay is
 * checked by stepping to just before and just after it. The later-launch test runs two games on
 * one store file, while the others start without a given path.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

public class SplashTests
{
    private const double Frame = HeadlessHost.Step60;

    [Theory]
    [InlineData(DeviceKind.Handheld, 12.5, "Sensi 1:25")]
    [InlineData(DeviceKind.Desktop, 6.0, "Sensi 1:100")]
    public void First_launch_initialises_the_store_and_opens_the_menu_on_time(DeviceKind device, double seconds, string sensiLine)
    {
        var h = TestGame.Start(SplashScene.Name, device);
        h.Step();
        Assert.Equal("asd", h.Store.GetString(PersistentKeys.IdPlayer));
        Assert.False(h.Find("bg_panel_progressbar").ActiveSelf);

        // The limit of 1200 frames is 20 seconds, well past the longer 12.5 second wait, so a
        // splash that hangs fails here instead of looping on.
        Assert.True(h.StepUntil(() => h.SceneName == MenuScene.Name, 60 * 20));
        // The menu may come one frame early or two late, because the change is only seen on whole
        // frames.
        Assert.InRange(h.Host.Time.GameTime, seconds - Frame, seconds + 2 * Frame);
        var lines = h.InfoLines();
        Assert.Contains(sensiLine, lines);
        Assert.True(lines.IndexOf(sensiLine) < lines.IndexOf("scene loaded: " + MenuScene.Name));

        // A fresh installation reaches the menu in English, at chapter 0, without a rating request.
        h.Step();
        Assert.Equal("New Game", h.Get<UiText>("text_tombol_new_game_play").Text);
        Assert.False(h.Find("Panel_rating").ActiveSelf);
        Assert.Equal(0, h.Store.GetInt(PersistentKeys.IdDialog));
        Assert.Equal(device == DeviceKind.Handheld ? 25 : 100, h.Store.GetInt(PersistentKeys.MouseSensitivity));
    }

    [Fact]
    public void Handheld_shows_the_bar_at_five_seconds_and_fills_it_to_one_before_the_menu()
    {
        var h = TestGame.Start(SplashScene.Name, DeviceKind.Handheld);
        var bar = h.Find("image_progressbar").Transform;
        h.StepSeconds(4.9);
        Assert.False(h.Find("bg_panel_progressbar").ActiveSelf);
        // The steps add up to 5.1 seconds, so the bar has only just appeared and its scale must
        // still be near zero.
        h.StepSeconds(0.2);
        Assert.True(h.Find("bg_panel_progressbar").ActiveSelf);
        Assert.InRange(bar.LocalScale.X, 0f, 0.05f);
        // At 12.1 seconds the bar is full, yet the splash stays until 12.5.
        h.StepSeconds(7.0);
        Assert.Equal(1f, bar.LocalScale.X);
        Assert.Equal(SplashScene.Name, h.SceneName);
    }

    [Fact]
    public void Desktop_never_shows_the_bar_and_another_kind_stays_on_the_splash()
    {
        var desk = TestGame.Start(SplashScene.Name, DeviceKind.Desktop);
        desk.StepSeconds(5.9);
        Assert.False(desk.Find("bg_panel_progressbar").ActiveSelf);

        var other = TestGame.Start(SplashScene.Name, DeviceKind.Other);
        other.StepSeconds(30);
        Assert.Equal(SplashScene.Name, other.SceneName);
        Assert.Contains("Sensi 1:0", other.InfoLines());
        // The player id is stored for an unknown device kind too, but no sensitivity is, and the
        // log then shows 0.
        Assert.False(other.Store.HasKey(PersistentKeys.MouseSensitivity));
        Assert.Equal("asd", other.Store.GetString(PersistentKeys.IdPlayer));
    }

    [Fact]
    public void Later_launch_writes_nothing_and_logs_the_sensitivity_last_confirmed()
    {
        using var temp = new TempFolder();
        string path = temp.File("store.json");
        var first = TestGame.Start(SplashScene.Name, DeviceKind.Desktop, storePath: path);
        first.Step();
        first.Store.SetInt(PersistentKeys.IdBahasa, 1);
        first.Store.SetInt(PersistentKeys.MouseSensitivity, 140);
        first.Step();

        // The same path gives the second launch the first one's values. Language 1 and sensitivity
        // 140 differ from what a first launch leaves, so writing the defaults again would show up
        // below.
        var second = TestGame.Start(SplashScene.Name, DeviceKind.Desktop, storePath: path);
        Assert.True(second.StepUntil(() => second.SceneName == MenuScene.Name, 60 * 10));
        second.Step();
        Assert.Equal(0, second.Store.WriteCount);
        Assert.Equal(1, second.Store.GetInt(PersistentKeys.IdBahasa));
        Assert.Contains("Sensi 1:140", second.InfoLines());
    }

    [Fact]
    public void Restart_logs_and_reloads_the_splash()
    {
        var h = TestGame.Start(SplashScene.Name, DeviceKind.Desktop);
        h.Step();
        // The reloaded scene has the same name, so only comparing the instances proves that a
        // reload took place.
        var first = h.Scene;
        h.Scene.First<sc_splashscreen>()!.fungsi_restart();
        h.Step();
        Assert.NotSame(first, h.Scene);
        Assert.Equal(SplashScene.Name, h.SceneName);
        Assert.Contains("restart", h.InfoLines());
    }
}
