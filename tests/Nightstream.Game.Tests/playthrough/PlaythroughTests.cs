using Nightstream.Engine;

namespace Nightstream.Game.Tests.Playthrough;

/// <summary>The machine player from the splash, headless, reading its transcript and the store as it ends.</summary>
public class PlaythroughTests
{
    private static int ZoneChapter(string zone) => zone switch { "kepala" => 18, "bawah" => 20, _ => 19 };

    [Theory]
    [InlineData(DeviceKind.Desktop, 2, "perut")]
    [InlineData(DeviceKind.Handheld, 2, "kepala")]
    [InlineData(DeviceKind.Desktop, 1, "bawah")]
    [InlineData(DeviceKind.Handheld, 1, "perut")]
    public void The_no_video_road_plays_from_the_splash_to_the_main_menu(DeviceKind device, int language, string zone)
    {
        var run = PlaythroughRun.Start(device, new PlaythroughOptions { Road = PlaythroughRoad.NoVideo, Language = language, Zone = zone }).Run();

        Assert.True(run.Driver.Finished);
        Assert.Null(run.Driver.Failure);
        Assert.Equal(0, run.Driver.ExitCode);
        Assert.Equal(MenuScene.Name, run.H.SceneName);
        Assert.Equal(new[] { 1, 11, 4, 12, 13, 14, 3, 15, 16, 17, 2, ZoneChapter(zone), 21, 22, 767 }, run.Chapters());

        // The store as the road leaves it: the language chosen, the test's result, chapter 11 from
        // leaving the website, and no ending (the video was never played).
        var store = run.H.Store;
        Assert.Equal(language == 1 ? 1 : 0, store.GetInt(PersistentKeys.IdBahasa));
        Assert.Equal(11, store.GetInt(PersistentKeys.IdDialog));
        Assert.Equal(0, store.GetInt(PersistentKeys.SudahTamat));
        Assert.Matches(@"^\d+(\.\d)?$", store.GetString(PersistentKeys.SkorTestPsikopat));
        Assert.InRange(store.GetInt(PersistentKeys.TingkatanTestPsikopat), 0, 3);
        Assert.Empty(run.H.ErrorLines());
    }

    /// <summary>A slow window (a software renderer, a loaded machine) gives long frames; the drill's pushes must still win.</summary>
    [Theory]
    [InlineData(DeviceKind.Desktop, 1 / 20.0)]
    [InlineData(DeviceKind.Handheld, 1 / 20.0)]
    public void The_no_video_road_plays_to_the_main_menu_in_long_frames(DeviceKind device, double step)
    {
        var run = PlaythroughRun.Start(device, new PlaythroughOptions { Road = PlaythroughRoad.NoVideo, Language = 2, Zone = "perut" }).Run(step: step);

        Assert.True(run.Driver.Failure is null, run.Driver.Failure);
        Assert.Equal(0, run.Driver.ExitCode);
        Assert.Equal(MenuScene.Name, run.H.SceneName);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, 2, true)]
    [InlineData(DeviceKind.Handheld, 1, true)]
    [InlineData(DeviceKind.Desktop, 1, false)]
    [InlineData(DeviceKind.Handheld, 2, false)]
    public void The_video_road_plays_through_the_comments_to_the_demo_ending_and_the_main_menu(DeviceKind device, int language, bool yes)
    {
        var run = PlaythroughRun.Start(device, new PlaythroughOptions { Road = PlaythroughRoad.Ending, Language = language, UncensoredYes = yes }).Run();

        Assert.Null(run.Driver.Failure);
        Assert.Equal(0, run.Driver.ExitCode);
        Assert.Equal(MenuScene.Name, run.H.SceneName);
        Assert.Equal(new[] { 1, 11, 4, 12, 13, 14, 3, 15, 16, 17, 2, 19, 21, 22, 23, 24 }, run.Chapters());
        Assert.Equal(1, run.H.Store.GetInt(PersistentKeys.SudahTamat));
        // Yes opens the comments' chapter at line 0, no at line 2.
        var first23 = File.ReadLines(run.TranscriptPath).Select(l => l.Split('\t')).First(c => c[1] == "23");
        Assert.Equal(yes ? "0" : "2", first23[2]);
        // A phone's every full-screen ad was closed on the way, as a player would.
        Assert.Equal(device == DeviceKind.Handheld, run.H.InfoLines().Contains("Interstitial ad full screen content closed."));
        Assert.Null(run.H.Ads().Showing);
        Assert.Empty(run.H.ErrorLines());
    }

    /// <summary>What a player passes on the way to the studio-2 table, and the table itself.</summary>
    private static readonly string[] OnTheWay =
    {
        "pintu_studio (2)", "radio", "Cube_interak_cewek_korban_1", "box_dorong_bor_komplit_kepala_terpasang",
        "box_dorong_bor_komplit_perut_terpasang", "box_dorong_bor_komplit_bawah_terpasang", "bor", "box_dorong_bor",
        "solasi", "mata_bor", "remote_control", "meja_studio_2", "tripod_aja_1",
    };

    [Theory]
    [InlineData(DeviceKind.Desktop, "pintu_studio (2)")]
    [InlineData(DeviceKind.Handheld, "pintu_studio (2)")]
    [InlineData(DeviceKind.Desktop, "radio")]
    [InlineData(DeviceKind.Handheld, "radio")]
    public void Wandering_ahead_to_the_studio_2_table_before_the_womans_talk_opens_nothing(DeviceKind device, string before)
    {
        // Up the road in the machine player's hands to the step named, then off it.
        var run = PlaythroughRun.Start(device, new PlaythroughOptions { EndBefore = before }).Run();
        Assert.Null(run.Driver.Failure);
        var chapters = run.Chapters();
        int chapter = run.H.Scene.First<sc_dialog>()!.id_dialog;

        // Straight to the table, interacting with everything on the way, except what is the road's
        // own next step at that point (the door, the radio, and the camera on the tripod, which open
        // the way on). Nothing may open a chapter.
        var skip = before == "radio" ? new[] { "radio", "pintu_studio (2)" } : new[] { "tripod_aja_1" };
        var wanderer = new Game.Playthrough(run.H.Host, run.H.Input, new PlaythroughOptions(), p => Wander(p, skip));
        for (int i = 0; i < 60 * 60 * 5 && !wanderer.Finished; i++)
        {
            wanderer.BeforeFrame();
            if (!wanderer.Finished) run.H.Step();
        }
        Assert.Null(wanderer.Failure);
        Assert.Equal(chapters, run.Chapters());
        Assert.Equal(chapter, run.H.Scene.First<sc_dialog>()!.id_dialog);
        Assert.False(run.H.Find("panel_dialog").ActiveSelf);
        Assert.True(wanderer.Eyes.MayWalk, "the player was left stuck");
    }

    private static IEnumerable<object?> Wander(Game.Playthrough p, string[] skip)
    {
        foreach (var name in OnTheWay)
            if (Array.IndexOf(skip, name) < 0) yield return p.Visit(name);
    }
}
