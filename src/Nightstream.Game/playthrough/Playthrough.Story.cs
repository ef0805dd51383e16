namespace Nightstream.Game;

/// <summary>The story road in the flat, from chapter 11 at the desk to the chapter of the drill's place.</summary>
public sealed partial class Playthrough
{
    private static readonly string[] Wearables = { "sarung_tangan", "celana_hujan", "jas_hujan", "sepatu_boot" };
    private static readonly string[] DrillParts = { "box_dorong_bor", "bor", "solasi", "mata_bor" };

    private IEnumerable<object?> Story()
    {
        After("chapter 11");
        yield return Until(() => _eyes.SceneName == StoryScene.Name && ChapterShown(11), 10f, "chapter 11 did not open");
        yield return Dialog(() => _eyes.MayWalk, "chapter 11 did not give the player control");

        yield return Use("pizza_1", () => ChapterShown(4), "chapter 4 did not open", "kardus");
        yield return Dialog(() => !_eyes.DialogShown, "chapter 4 did not end");
        yield return Use("pizza_1", () => !_eyes.Shown("pizza_1"), "the pizza was not eaten", "benda");
        yield return Door("pintu_kulkas");
        yield return Use("coca_cola", () => !_eyes.Shown("coca_cola"), "the can was not taken", "benda");
        yield return Use("tempat_sampah", () => _eyes.Shown("coca_cola_tempat_sampah"), "the can did not go in the bin", "benda");
        yield return Door("pintu_studio (1)");

        foreach (var w in Wearables) yield return Use(w, () => !_eyes.Shown(w), $"'{w}' was not put on", "pakai");
        yield return Use("topeng", () => _eyes.Shown("topeng_depan_muka") && !_eyes.Shown("topeng"), "the mask was not taken", "topeng");
        yield return Use("topeng_depan_muka", () => !_eyes.Shown("topeng_depan_muka") || ChapterShown(12), "the mask was not put on", "pakai", held: true);
        yield return Chapter(12, 12f, () => _eyes.MayWalk);

        yield return Use("handycam", () => !_eyes.Shown("handycam"), "the handycam was not taken", "benda");
        yield return Door("pintu_studio (2)");
        yield return Use("tripod_aja_1", () => !_eyes.Shown("handycam_di_tangan"), "the handycam was not put on the tripod", "benda");
        yield return Use("tripod_aja_1", () => !_eyes.Shown("tripod_aja_1") && _eyes.Shown("tripod_di_tangan"), "the tripod was not picked up", "benda");
        yield return Use("peletakan_tripod_1", () => _eyes.Shown("tripod_aja_1") && !_eyes.Shown("tripod_di_tangan"), "the tripod was not set down", "penempatan");
        yield return Use("handycam_di_tripod_1", () => ChapterShown(13), "chapter 13 did not open", "benda");
        yield return Chapter(13, 1f, () => ChapterShown(14));
        yield return Chapter(14, 1f, () => _eyes.MayWalk);

        yield return Use("radio", () => ChapterShown(3), "chapter 3 did not open", "radio");
        yield return Chapter(3, 1f, () => !_eyes.DialogShown);
        yield return Use("Cube_interak_cewek_korban_1", () => ChapterShown(15), "chapter 15 did not open", "interaksi");
        yield return Chapter(15, 1f, () => ChapterShown(16));
        yield return Chapter(16, 1f, () => !_eyes.DialogShown);

        yield return Use("bor", () => ChapterShown(17), "chapter 17 did not open", "drill");
        yield return Chapter(17, 1f, () => !_eyes.DialogShown);
        foreach (var p in DrillParts) yield return Use(p, () => !_eyes.Shown(p), $"'{p}' was not collected", "box_bor");
        yield return Use("box_dorong_bor_komplit", () => _eyes.Shown("box_dorong_bor_komplit_di_tangan"), "the drill box was not taken");
        yield return Use("Cube_interak_cewek_korban_1", () => ChapterShown(2), "chapter 2 did not open", "interaksi");
        yield return Chapter(2, 1f, () => !_eyes.DialogShown);

        string rig = $"box_dorong_bor_komplit_{_options.Zone}_terpasang";
        int zoneChapter = _options.Zone switch { "kepala" => 18, "bawah" => 20, _ => 19 };
        yield return Use(rig, () => _eyes.Shown("Panel_are_you_sure"), "the placement prompt did not show", "penempatan");
        yield return Yes();
        yield return Chapter(zoneChapter, 3f, () => !_eyes.DialogShown);

        yield return Use("remote_control", () => _eyes.Shown("remote_control_di_tangan"), "the remote control was not taken", "benda");
        yield return Use("box_dorong_bor_komplit", () => !_eyes.Shown("box_dorong_bor_komplit"), "the drill did not start", "benda");
        yield return Drill();
        yield return Chapter(21, 20f, () => ChapterShown(22) || !_eyes.DialogShown);
        yield return _options.Road == PlaythroughRoad.NoVideo ? NoVideo() : VideoAndEnding();
    }

    // A hair under the push's tenth of a second, so six steps of 1/60 s cover it as they always did.
    private const double PushSeconds = 0.1 - 1e-6;

    /// <summary>Drives the drill with fast taps (H, or the tap button) until it reaches her and the bar goes.</summary>
    private IEnumerable<object?> Drill()
    {
        After(_eyes.Handheld ? "Button_tap_H_HP" : "the H key");
        yield return _hands.Lift();
        yield return Until(() => _eyes.Shown("bg_progressbar"), 3f, "the drill's bar did not show");
        double end = _eyes.Now + 60f;
        // A push drives the rig for as long as it is held, up to a tenth of a second; held that long
        // with a frame between, the pushes beat the drift back. Held by the clock, not by frames: six
        // frames at 60 fps, but in a slow window (below ~30 fps) six frames would outlast the push and
        // the drift would win.
        while (_eyes.Shown("bg_progressbar") && _eyes.Shown("remote_control_di_tangan"))
        {
            if (_eyes.Now > end) throw Stuck("the drill did not reach her within 60 s of tapping");
            if (_eyes.Handheld)
            {
                if (!_eyes.Shown("Button_tap_H_HP")) break;
                var button = _eyes.Element("Button_tap_H_HP")!;
                _hands.Input.TouchDown(_eyes.Host.Ui.Letterbox.CanvasToScreen(button.CanvasRect.Center));
                for (double until = _eyes.Now + PushSeconds; _eyes.Now < until;) yield return null;
                _hands.Input.TouchUp();
                yield return null;
            }
            else
            {
                _hands.Input.Hold(Nightstream.Engine.Key.H);
                for (double until = _eyes.Now + PushSeconds; _eyes.Now < until;) yield return null;
                _hands.Input.Release(Nightstream.Engine.Key.H);
                yield return null;
            }
        }
    }

    /// <summary>Chapter 22 without ever playing the video: the no-video ending and the main menu.</summary>
    private IEnumerable<object?> NoVideo()
    {
        yield return Chapter(22, 20f, () => ChapterShown(767) || _eyes.SceneName == MenuScene.Name);
        yield return Chapter(767, 8f, () => _eyes.SceneName == MenuScene.Name);
        After("the main menu");
        yield return Until(() => _eyes.SceneName == MenuScene.Name, 10f, "the no-video ending did not bring the main menu");
    }

    /// <summary>Chapter 22 with the video played, the uncensored question, the comments, the saw and the demo ending.</summary>
    private IEnumerable<object?> VideoAndEnding()
    {
        yield return Until(() => ChapterShown(22), 20f, "chapter 22 did not open");
        After("Button_play_video");
        yield return Tap("Button_play_video", 10f);
        yield return Chapter(22, 1f, () => _eyes.Shown("Panel_are_you_sure"));
        yield return Answer(_options.UncensoredYes);
        yield return Chapter(23, 5f, () => !_eyes.DialogShown || _eyes.Shown("Button_next_komen") && _eyes.Shown("Panel_komen_indo"));
        if (_eyes.Shown("Button_next_komen"))
        {
            After("Button_next_komen");
            for (int i = 0; i < 3; i++) yield return Tap("Button_next_komen", 3f);
        }
        yield return Chapter(23, 1f, () => !_eyes.DialogShown);
        yield return Use("saw_di_meja", () => !_eyes.Shown("saw_di_meja"), "the saw was not taken", "benda");
        yield return Use("Cube_interak_cewek_korban_1", () => ChapterShown(24), "chapter 24 did not open", "interaksi");
        // After the video the runner leaves the panel up, empty, through the demo ending: the chapter ends when its lines do.
        yield return Chapter(24, 1f, () => !_eyes.DialogShown || _eyes.Story is { ada_dialog: false });
        After("the demo ending");
        string toMenu = _eyes.Handheld ? "Button_to_main_menu_ending_demo" : "Text_space_to_main_menu_ending_demo";
        yield return Until(() => _eyes.Shown(toMenu), 40f, "the demo ending did not offer the main menu");
        if (_eyes.Handheld) yield return Tap(toMenu);
        else
        {
            _hands.Press(Nightstream.Engine.Key.Space);
            yield return null;
        }
        yield return Until(() => _eyes.SceneName == MenuScene.Name, 10f, "the demo ending did not bring the main menu");
    }

    private bool ChapterShown(int chapter) => _eyes.DialogShown && _eyes.Story is { } d && d.id_dialog == chapter;

    /// <summary>Waits for a chapter to open, then plays its lines until <paramref name="done"/>.</summary>
    private IEnumerable<object?> Chapter(int chapter, float openWithin, Func<bool> done)
    {
        After($"chapter {chapter}");
        yield return Until(() => ChapterShown(chapter), openWithin + 3f, $"chapter {chapter} did not open");
        yield return Dialog(done, $"chapter {chapter} did not end");
    }

    /// <summary>Opens a door and waits for it to have swung open.</summary>
    private IEnumerable<object?> Door(string name)
    {
        yield return Use(name, () => DoorOpen(name), $"'{name}' did not open", "pintu");
        yield return Until(() => _eyes.Tag(name) == "pintu", 3f, $"'{name}' did not finish opening");
    }

    private bool DoorOpen(string name) => _eyes.Find(name)?.Get<Nightstream.Engine.Animator>() is { } a && a.GetInteger("aksi") == 1;

    /// <summary>The prompt's yes: Y on a desktop, the yes button on a phone.</summary>
    private IEnumerable<object?> Yes() => Answer(true);

    /// <summary>The prompt's answer: Y or N on a desktop, the yes or no button on a phone.</summary>
    private IEnumerable<object?> Answer(bool yes)
    {
        After(yes ? "Panel_are_you_sure (yes)" : "Panel_are_you_sure (no)");
        if (_eyes.Handheld)
        {
            yield return Tap(yes ? "Button_yes_HP" : "Button_no_HP", 3f);
            yield break;
        }
        yield return _hands.Lift();
        _hands.Press(yes ? Nightstream.Engine.Key.Y : Nightstream.Engine.Key.N);
        yield return null;
    }
}
