using Nightstream.Engine;

namespace Nightstream.Game;

public static class StoryPlace
{
    public static void Build(Scene scene)
    {
    }
}
