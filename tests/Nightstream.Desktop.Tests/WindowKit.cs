using System.Text.Json;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Tests;

/// <summary>What the window tests share: where a scene's elements sit, the store as written, bounded waits.</summary>
internal static class WindowKit
{
    /// <summary>Where an element sits: built headless from the same scene code, in canvas units (the window's pixels at 1280×720).</summary>
    public static UiRect RectOf(string name, string scene = MenuScene.Name, DeviceKind device = DeviceKind.Desktop)
    {
        var host = NightstreamGame.CreateHost(new HeadlessPlatform(), device, new PrefsStore(), new Log());
        host.Boot(scene);
        host.RunFrame(1 / 60.0);
        return host.ActiveScene!.Require(name).Require<UiElement>().CanvasRect;
    }

    /// <summary>An integer of the store file, or -1 while it is missing or being replaced.</summary>
    public static int StoredInt(string store, string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(store));
            return doc.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : -1;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return -1;
        }
    }

    public static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var end = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < end)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return condition();
    }

    /// <summary>The game's window once it is shown, and a moment for its first frames.</summary>
    public static string GameWindow(XDisplay display)
    {
        string window = display.XdoTool("search", "--sync", "--onlyvisible", "--name", "^Nightstream$").Split('\n')[0];
        Thread.Sleep(1500);
        return window;
    }
}
