using Nightstream.Engine;

namespace Nightstream.Game;

public static class WebsiteScene
{
    public const string Name = "scene_psikotesnya";

    public static void Build(Scene scene, GameSettings settings)
    {
    }
}
