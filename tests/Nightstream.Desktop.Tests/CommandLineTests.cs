using System.Text.Json;

namespace Nightstream.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--device|phone", "phone")]
    [InlineData("--device|Desktop", "Desktop")]
    [InlineData("--scene|scene_nowhere", "scene_nowhere")]
    [InlineData("--quit-after|soon", "soon")]
    [InlineData("--quit-after|-3", "-3")]
    [InlineData("--headless|--screenshot|a.png", "--screenshot")]
    [InlineData("--screenshot|shot.jpg", "shot.jpg")]
    [InlineData("--headless|--transcript|--help", "--transcript")]
    [InlineData("--transcript|--headless", "--headless")]
    [InlineData("--playthrough|sometimes", "sometimes")]
    [InlineData("--playthrough|ending|--playthrough-zone|kaki", "kaki")]
    [InlineData("--playthrough|ending|--playthrough-language|fr", "fr")]
    [InlineData("--headless|--playthrough-zone|perut", "--playthrough")]
    [InlineData("--playthrough|no-video|--scene|scene_menu_utama", "scene_menu_utama")]
    public void Bad_input_gives_one_line_naming_it_exit_2_and_leaves_the_store_alone(string args, string named)
    {
        string dir = GameProcess.TempDir();
        string store = Path.Combine(dir, "store.json");
        string log = Path.Combine(dir, "game.log");
        var r = GameProcess.Run(args.Split('|').Concat(new[] { "--store", store, "--log", log }));

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains(named, line);
        Assert.False(File.Exists(store));
        Assert.False(File.Exists(log));
    }

    [Fact]
    public void Bad_input_does_not_change_an_existing_store()
    {
        string dir = GameProcess.TempDir();
        string store = Path.Combine(dir, "store.json");
        File.WriteAllText(store, "{\"id_bahasa\": 1, \"id_player\": \"asd\"}\n");
        var before = File.ReadAllBytes(store);
        var stamp = File.GetLastWriteTimeUtc(store);

        var r = GameProcess.Run(new[] { "--headless", "--scene", "nope", "--store", store });

        Assert.Equal(2, r.ExitCode);
        Assert.Equal(before, File.ReadAllBytes(store));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(store));
        Assert.Equal(new[] { store }, Directory.GetFiles(dir));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var r = GameProcess.Run(new[] { "--help" });

        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--device", "--store", "--log", "--scene", "--headless", "--quit-after", "--screenshot", "--transcript",
                     "--playthrough", "--playthrough-zone", "--playthrough-language" })
            Assert.Contains(option, r.Stdout);
        Assert.Contains("desktop|handheld|other", r.Stdout);
    }

    [Theory]
    [InlineData("desktop", 100)]
    [InlineData("handheld", 25)]
    public void Headless_run_quits_after_the_given_time_and_saves_the_store(string device, int sensitivity)
    {
        string dir = GameProcess.TempDir();
        string store = Path.Combine(dir, "store.json");
        string log = Path.Combine(dir, "logs", "game.log");

        var r = GameProcess.Run(new[] { "--headless", "--device", device, "--quit-after", "7", "--store", store, "--log", log });

        Assert.Equal(0, r.ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(store));
        Assert.Equal("asd", doc.RootElement.GetProperty("id_player").GetString());
        Assert.Equal(sensitivity, doc.RootElement.GetProperty("mouse_sensitivity").GetInt32());
        // The splash hands over to the menu after 6 s on a desktop, 12.5 s on a phone.
        var lines = File.ReadAllLines(log);
        Assert.Equal(device == "desktop", lines.Contains("scene loaded: scene_menu_utama"));
        Assert.Contains("nightstream quit after 420 frames", lines);
        Assert.Contains("scene loaded: splash_screen", r.Stderr);
    }

    [Theory]
    [InlineData("no-video", 0, "")]
    [InlineData("ending", 0, "")]
    [InlineData("no-video|--quit-after|30", 3, "the run ended before the road did")]
    public void A_headless_playthrough_exits_0_at_the_road_s_end_and_3_with_one_line_where_it_cannot_go_on(string road, int exit, string named)
    {
        string dir = GameProcess.TempDir();
        string store = Path.Combine(dir, "store.json");
        string transcript = Path.Combine(dir, "shown.tsv");
        var r = GameProcess.Run(new[] { "--headless", "--playthrough" }.Concat(road.Split('|')).Concat(new[] { "--playthrough-language", "id",
            "--store", store, "--log", Path.Combine(dir, "game.log"), "--transcript", transcript }), TimeSpan.FromSeconds(120));

        Assert.Equal(exit, r.ExitCode);
        var errors = r.StderrLines.Where(l => l.StartsWith("ERROR ", StringComparison.Ordinal)).ToList();
        if (exit == 0) Assert.Empty(errors);
        else Assert.Contains(named, Assert.Single(errors));
        using var doc = JsonDocument.Parse(File.ReadAllText(store));
        Assert.Equal(1, doc.RootElement.GetProperty("id_bahasa").GetInt32());
        if (road == "ending") Assert.Equal(1, doc.RootElement.GetProperty("sudah_tamat").GetInt32());
        if (!road.Contains("quit")) Assert.Contains("Jadi skor psikopatku ", File.ReadAllText(transcript));
    }

    [Fact]
    public async Task Sigterm_ends_a_headless_run_cleanly_with_the_store_saved()
    {
        string dir = GameProcess.TempDir();
        string store = Path.Combine(dir, "store.json");
        string log = Path.Combine(dir, "game.log");
        using var p = System.Diagnostics.Process.Start(GameProcess.StartInfo(new[] { "--headless", "--store", store, "--log", log }))!;
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(SpinWait.SpinUntil(() => File.Exists(store), TimeSpan.FromSeconds(30)), "the splash never wrote the first-run defaults");
        using (var kill = System.Diagnostics.Process.Start("kill", new[] { "-TERM", p.Id.ToString() })) kill.WaitForExit();
        Assert.True(p.WaitForExit(30000), "the game did not stop on SIGTERM");

        Assert.Equal(0, p.ExitCode);
        Assert.Contains("nightstream quit after", File.ReadAllText(log));
        Assert.Contains("\"id_player\": \"asd\"", File.ReadAllText(store));
        Assert.Contains("scene loaded: splash_screen", await stderr);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":1023")]
    public void Without_a_display_a_window_run_says_so_in_one_line_and_exits_1(string? display)
    {
        string dir = GameProcess.TempDir();
        var info = GameProcess.StartInfo(new[] { "--quit-after", "1", "--store", Path.Combine(dir, "store.json") });
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using var p = System.Diagnostics.Process.Start(info)!;
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30000));

        Assert.Equal(1, p.ExitCode);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--headless", line);
        Assert.False(File.Exists(Path.Combine(dir, "store.json")));
    }
}
