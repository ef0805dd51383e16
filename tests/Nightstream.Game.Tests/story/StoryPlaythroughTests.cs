/*
 * Drives two chapters through the headless host and checks the state they end in. Chapter 1 is
 * advanced line by line until the website scene loads, and its transcript file is then compared.
 * Chapter 11 starts from a seeded test result, runs through the fade that hands over from the desk
 * camera, and ends by moving the player with the device's own input. Desktop and phone have
 * separate rigs, views and controls, so the checks branch on the device.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>The two story stretches this build plays end to end: the stream's end, and the return from the test.</summary>
public class StoryPlaythroughTests
{
    [Theory]
    [InlineData(DeviceKind.Desktop, 0)]
    [InlineData(DeviceKind.Desktop, 1)]
    [InlineData(DeviceKind.Handheld, 0)]
    [InlineData(DeviceKind.Handheld, 1)]
    public void Chapter_1_plays_from_a_new_game_to_the_website(DeviceKind device, int language)
    {
        using var temp = new TempFolder();
        string transcript = temp.File("transcript.tsv");
        var h = StoryTestKit.Story(device, 1, language, settings: new GameSettings { TranscriptPath = transcript });
        h.Step();
        var d = h.Runner();
        Assert.Equal(language == 1 ? "Saya: " : "Me: ", d.text_nama_orang.Text);
        Assert.Equal(new Color(255, 255, 255, 255), d.text_dialognya.Color);
        Assert.False(d.personController.bs_gerak);
        Assert.False(d.analog.ActiveSelf);

        for (int line = 0; line < 12; line++)
        {
            Assert.Equal(StoryScene.Name, h.SceneName);
            Assert.Equal(line, d.dialog_ke);
            h.TypeOut();
            Assert.Equal(d.dialognya, d.text_dialognya.Text);
            if (line == 10)
            {
                // The monitor has turned to the social-network page by the time the control shows.
                h.StepSeconds(3.1);
                // Slot 2 of the desk's materials is the monitor screen, and it must hold the very
                // same material instance, not an equal one.
                Assert.Same(d.mat_layar_monitor_browser, d.meja_gaming.GetInChildren<MeshRenderer>()!.Materials[2]);
                Assert.False(device == DeviceKind.Desktop ? d.bs_next : d.button_next_dialog.ActiveSelf);
            }
            h.Next();
        }

        Assert.Equal(WebsiteScene.Name, h.SceneName);
        var rows = File.ReadAllLines(transcript);
        Assert.Equal(12, rows.Length);
        // Columns are scene, chapter, zero-based line, speaker and text, parted by tabs, so
        // rows[9] carries a 9 in its third column. The trailing spaces of speaker and text are
        // part of the match.
        Assert.Equal($"{StoryScene.Name}\t1\t9\t{(language == 1 ? "Saya: " : "Me: ")}\t"
            + (language == 1 ? "Sip, live streaming sudah selesai " : "All right, my live streaming has finished "), rows[9]);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void Chapter_11_plays_from_a_stored_result_to_the_player_walking(DeviceKind device)
    {
        var h = StoryTestKit.Story(device, 11, 0, s =>
        {
            // The score is stored as text and appears unchanged in the chapter's first line, as
            // 46.7%.
            s.SetString(PersistentKeys.SkorTestPsikopat, "46.7");
            s.SetInt(PersistentKeys.TingkatanTestPsikopat, 2);
        });
        h.Step();
        var d = h.Runner();
        Assert.Equal("I got 46.7% ? ", d.dialognya);
        for (int i = 0; i < 6; i++) h.Next();

        // Fade to black, the player's own view, fade back, control restored.
        Assert.True(d.Panel_hitam.ActiveSelf);
        h.StepSeconds(2);
        Assert.False(d.Panel_hitam.ActiveSelf);
        Assert.False(d.panel_dialog.ActiveSelf);
        Assert.False(d.Camera_duduk_depan_komputer.ActiveSelf);
        var view = device == DeviceKind.Desktop ? d.Main_CameraPC : d.Main_CameraHP;
        Assert.True(view.ActiveSelf);
        // Sound has to be heard from the view in use, so the listener changes over with the camera
        // and the desk's is switched off.
        Assert.True(view.GetInChildren<AudioListener>()!.Enabled);
        Assert.False(d.Camera_duduk_depan_komputer.GetInChildren<AudioListener>()!.Enabled);
        Assert.True(d.crosshair.ActiveSelf);
        Assert.False(d.dialog_selesai);

        Transform body;
        if (device == DeviceKind.Desktop)
        {
            Assert.True(d.personController.bs_gerak);
            body = d.personController.Transform;
            var start = body.Position;
            // Back away from the desk: the chair is in front.
            h.Input.Hold(Key.S);
            h.StepSeconds(1);
            h.Input.Release(Key.S);
            Assert.True((body.Position - start).Length() > 1f, "the desktop player walks");
        }
        else
        {
            // Phone control shows as a walking speed above zero, where the desktop has the
            // bs_gerak flag.
            Assert.Equal(5f, d.characterControl.walkingSpeed);
            Assert.True(d.analog.ActiveSelf);
            Assert.True(d.touchscreen.ActiveSelf);
            // The interaction button shows only while something usable is aimed at; the desk is not.
            Assert.False(d.button_interak.ActiveSelf);

            // Pull the joystick back: the phone player walks away from the desk.
            body = d.characterControl.Transform;
            var start = body.Position;
            var centre = d.analog.Require<UiElement>().CanvasRect.Center;
            // Touches are given in screen positions while the stick's rectangle is in canvas
            // units, so its centre is converted through the letterbox first.
            var screen = h.Host.Ui.Letterbox.CanvasToScreen(centre);
            h.Input.TouchDown(screen);
            h.Step();
            // The touch has had one frame on the stick before it moves, so this counts as a drag
            // that began there. The 80 is added after the conversion and is therefore a screen
            // distance.
            h.Input.TouchMove(screen + new System.Numerics.Vector2(0, 80));
            h.StepSeconds(1);
            h.Input.TouchUp();
            h.Step();
            Assert.True((body.Position - start).Length() > 1f, "the phone player walks");
        }
    }
}
