using Nightstream.Engine;

namespace Nightstream.Game;

public static class StoryUi
{
    public static void Build(Scene scene, GameSettings settings)
    {
    }
}
