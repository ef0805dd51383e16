using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>The story road from the return to the desk to the video on the phone, used by hand on both device kinds.</summary>
public class StoryRoadTests
{
    [Theory]
    [InlineData(DeviceKind.Desktop, 0)]
    [InlineData(DeviceKind.Handheld, 1)]
    public void The_road_from_chapter_11_reaches_the_video_on_the_phone(DeviceKind device, int language)
    {
        var h = StoryTestKit.Story(device, 11, language, s =>
        {
            s.SetString(PersistentKeys.SkorTestPsikopat, "42.0");
            s.SetInt(PersistentKeys.TingkatanTestPsikopat, 2);
        });
        h.Step();
        var d = h.Runner();
        var aim = h.Aim();
        var chapters = new List<int>();
        h.ReadChapter(11, chapters);
        h.WaitForControl();

        // The pizza box, then eating it.
        h.Use("pizza_1", 6.6f, 2.0f);
        h.ReadChapter(4, chapters);
        h.WaitForControl();
        Assert.True(h.StepUntil(() => h.Find("pizza_1").Tag == "benda", 180));
        h.Use("pizza_1", 6.6f, 2.0f);
        Assert.True(h.Find("bg_progressbar").ActiveSelf);
        Assert.Equal(language == 1 ? "Memakan pizza" : "Eating pizza", aim.text_progressbar.Text);
        h.StepSeconds(7.3);
        h.WaitForControl();

        // The fridge, the can, the bin.
        UseInTurn(h, new Act("pintu_kulkas", 8.45f, 2.0f, Then: 1.2), new Act("coca_cola", 8.45f, 1.5f, Then: 11.3, Control: true), new Act("tempat_sampah", 7.55f, 2.2f));
        Assert.True(h.Find("coca_cola_tempat_sampah").ActiveSelf);

        // The dressing room: four wearables, the mask, then wearing it starts the mirror.
        UseInTurn(h, new Act("pintu_studio (1)", 3.0f, 6.0f, Then: 1.2));
        (string Name, float X, float Z)[] wear = { ("sepatu_boot", 2.8f, 10.4f), ("sarung_tangan", 1.5f, 8.6f), ("jas_hujan", 1.6f, 10.9f), ("celana_hujan", 1.5f, 9.3f) };
        foreach (var (name, x, z) in wear)
        {
            Assert.NotEqual("topeng", h.Find("topeng").Tag);
            Wear(h, name, x, z);
            Assert.False(h.Find(name).ActiveSelf);
            h.StepSeconds(3.2);
            h.WaitForControl();
        }
        Assert.Equal("topeng", h.Find("topeng").Tag);
        UseInTurn(h, new Act("topeng", 4.2f, 8.2f, Then: 3.1));
        Assert.Equal("pakai", h.Find("topeng_depan_muka").Tag);
        Wear(h, "topeng_depan_muka", 3.5f, 9.5f);
        h.StepSeconds(3.2);
        h.ReadChapter(12, chapters);
        h.WaitForControl();
        // He stands up where he sat, in the room, not behind the glass.
        var body = device == DeviceKind.Handheld ? h.Find("PlayernyaHP") : h.Find("PlayernyaPC");
        Assert.True(body.Transform.Position.Z < DressingRoom.Z1 - 0.3f);
        Assert.Equal("benda", h.Find("handycam").Tag);

        // The handycam, the tripod: mount, pick up, set down, switch on.
        UseInTurn(h, new Act("handycam", 4.4f, 10.6f), new Act("pintu_studio (2)", 9.5f, 6.0f, Then: 1.2), new Act("tripod_aja_1", 7.6f, 9.0f, Then: 3.5, Control: true),
            new Act("tripod_aja_1", 7.6f, 9.0f));
        Assert.True(h.Find("peletakan_tripod_1").ActiveSelf);
        h.Use("peletakan_tripod_1", 7.8f, 9.2f);
        h.Use("handycam_di_tripod_1", 9.5f, 8.3f);
        h.ReadChapter(13, chapters);
        h.ReadChapter(14, chapters);
        h.WaitForControl(12);
        Assert.Equal(15, d.id_dialog);

        // The radio, the woman, the drill.
        h.Use("radio", 11.6f, 8.3f);
        h.ReadChapter(3, chapters);
        h.WaitForControl();
        h.Use("Cube_interak_cewek_korban_1", 9.5f, 10.5f);
        h.ReadChapter(15, chapters);
        h.ReadChapter(16, chapters);
        h.WaitForControl();
        h.Use("bor", 12.45f, 12.2f);
        h.ReadChapter(17, chapters);
        h.WaitForControl();

        // The four parts in any order, the assembled box, the talk, the placement.
        (string Name, float X, float Z)[] parts = { ("mata_bor", 12.5f, 12.5f), ("box_dorong_bor", 12.45f, 9.5f), ("solasi", 12.35f, 12.5f), ("bor", 12.45f, 12.2f) };
        foreach (var (name, x, z) in parts) h.Use(name, x, z);
        h.StepSeconds(3.2);
        h.WaitForControl();
        Assert.True(h.Find("box_dorong_bor_komplit").ActiveSelf);
        h.Use("box_dorong_bor_komplit", 9.9f, 9.6f);
        Assert.Equal(2, d.id_dialog);
        h.Use("Cube_interak_cewek_korban_1", 9.5f, 10.5f);
        h.ReadChapter(2, chapters);
        h.WaitForControl();
        h.Use("box_dorong_bor_komplit_kepala_terpasang", 7.6f, 11.8f);
        Assert.True(d.Panel_are_you_sure.ActiveSelf);
        if (device == DeviceKind.Handheld) h.Tap("Button_yes_HP");
        else h.Press(Key.Y);
        h.ReadChapter(18, chapters);
        Assert.Equal("benda", h.Find("remote_control").Tag);
        h.WaitForControl();

        // The remote, the placed box starts the drill, and pushes drive it to her.
        h.Use("remote_control", 12.3f, 12.5f);
        h.Use("box_dorong_bor_komplit", 7.3f, 11.8f);
        var rig = h.Find("box_dorong_bor_komplit_kepala_terpasang").Require<sc_gerakan_box_bor>();
        Assert.True(rig.aktif);
        Assert.Equal(device == DeviceKind.Handheld ? "Tap" : "[H] Tap", h.Find("text_tap_H").Require<UiText>().Text);
        // About seven pushes a second; a push exactly 0.1 s after the last would be ended at once by the last one's release.
        for (int i = 0; i < 600 && !rig.telah_sampai; i++)
        {
            h.Push(5);
            h.Step(2);
        }
        Assert.True(rig.telah_sampai, "the drill never reached her");
        int presses = rig.jml_tap_H;
        h.ReadChapter(21, chapters);
        Assert.Equal(presses, d.jml_tekan_H);
        Assert.True(h.StepUntil(() => d.id_dialog == 22 && d.panel_dialog.ActiveInHierarchy, 60 * 15));
        Assert.Equal(new[] { 11, 4, 12, 13, 14, 3, 15, 16, 17, 2, 18, 21 }, chapters);
        Assert.Empty(h.ErrorLines());
    }

    /// <summary>One use on the road: aim and interact, then let <c>Then</c> seconds pass and, with <c>Control</c>, wait for control back.</summary>
    private readonly record struct Act(string Name, float X, float Z, double Then = 0, bool Control = false);

    private static void UseInTurn(HeadlessHost h, params Act[] acts)
    {
        foreach (var a in acts)
        {
            h.Use(a.Name, a.X, a.Z);
            if (a.Then > 0) h.StepSeconds(a.Then);
            if (a.Control) h.WaitForControl();
        }
    }

    /// <summary>Puts on a wearable: aimed at, a frame for the aim to settle, then the interaction.</summary>
    private static void Wear(HeadlessHost h, string name, float x, float z)
    {
        h.LookAt(name, x, z);
        h.Step();
        h.Interact();
    }
}
