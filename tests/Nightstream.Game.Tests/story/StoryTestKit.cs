using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>The story scene on a headless host, opened at a stored chapter, and the moves a player makes in it.</summary>
internal static class StoryTestKit
{
    public static HeadlessHost Story(DeviceKind device, int chapter, int language = 0, Action<PrefsStore>? seed = null, GameSettings? settings = null,
        HeadlessPlatform? platform = null)
        => TestGame.Start(StoryScene.Name, device, s =>
        {
            s.SetString(PersistentKeys.IdPlayer, PersistentKeys.FirstRunMarker);
            s.SetInt(PersistentKeys.IdBahasa, language);
            s.SetInt(PersistentKeys.IdDialog, chapter);
            seed?.Invoke(s);
        }, settings, platform: platform);

    public static sc_dialog Runner(this HeadlessHost h) => h.Scene.First<sc_dialog>()!;

    /// <summary>Waits for the next control of this device and uses it: Space on a desktop, the button on a phone.</summary>
    public static void Next(this HeadlessHost h)
    {
        var d = h.Runner();
        if (h.Host.Device.IsHandheld)
        {
            Assert.True(h.StepUntil(() => d.button_next_dialog.ActiveInHierarchy, 60 * 30), $"no next button on chapter {d.id_dialog} line {d.dialog_ke}");
            h.CloseAd();
            h.Tap("button_next_dialog");
        }
        else
        {
            Assert.True(h.StepUntil(() => d.bs_next && d.bg_tekan_space.ActiveInHierarchy, 60 * 30), $"no Space prompt on chapter {d.id_dialog} line {d.dialog_ke}");
            h.Press(Key.Space);
        }
    }

    /// <summary>A phone player first closes a full-screen ad that covers the game, as anyone would.</summary>
    public static void CloseAd(this HeadlessHost h)
    {
        if (h.Scene.Find("Button_close_ad") is { } close && close.ActiveInHierarchy) h.Tap("Button_close_ad");
    }

    /// <summary>Waits until the current line is typed out completely.</summary>
    public static void TypeOut(this HeadlessHost h)
    {
        var d = h.Runner();
        Assert.True(h.StepUntil(() => d.ada_dialog && d.textToWrite.Length > 0 && d.jumlah_kata == d.textToWrite.Length, 60 * 60));
    }

    /// <summary>Opens a chapter at a line the way the story's interactions do.</summary>
    public static void Open(this HeadlessHost h, int chapter, int line = 0)
    {
        var d = h.Runner();
        d.id_dialog = chapter;
        d.dialog_ke = line;
        d.munculkan_dialog();
    }
}
