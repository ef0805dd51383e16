using Nightstream.Engine;

namespace Nightstream.Game;

public static class SplashScene
{
    public const string Name = "splash_screen";

    public static void Build(Scene scene)
    {
    }
}
