using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Every scene of the game by name. Each builder lives in its own file of this folder.</summary>
public static class GameScenes
{
    public static void Register(GameHost host, GameSettings settings)
    {
        _ = host;
        _ = settings;
        // Scene builders register here as they are written: splash_screen, scene_menu_utama,
        // scene_psikopat_demo, scene_psikotesnya.
    }
}
