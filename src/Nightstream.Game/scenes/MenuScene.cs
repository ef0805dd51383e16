using Nightstream.Engine;

namespace Nightstream.Game;

public static class MenuScene
{
    public const string Name = "scene_menu_utama";

    public static void Build(Scene scene, GameSettings settings)
    {
    }
}
