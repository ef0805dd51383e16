using Nightstream.Engine;

namespace Nightstream.Game.Tests.Player;

/// <summary>The story scene on a headless host, as the game builds it, for one device kind.</summary>
internal static class StoryHost
{
    /// <summary>The scene started and the player given control, as the dialog runner does when a chapter closes.</summary>
    public static HeadlessHost Start(DeviceKind device)
    {
        var h = TestGame.Start(StoryScene.Name, device);
        h.Step();
        var dialog = h.Scene.First<sc_dialog>();
        if (dialog is not null)
        {
            if (device == DeviceKind.Handheld) dialog.invoke_munculnya_panel_tombol_dan_interak_HP();
            else dialog.bisa_gerak_lg();
            h.Step();
        }
        return h;
    }

    public static void NoErrors(HeadlessHost h)
    {
        var errors = h.ErrorLines();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
