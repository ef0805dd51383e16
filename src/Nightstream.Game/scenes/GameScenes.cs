using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Every scene of the game by name. Each builder lives in its own file of this folder.</summary>
public static class GameScenes
{
    public static void Register(GameHost host, GameSettings settings)
    {
        host.Scenes.Register(SplashScene.Name, SplashScene.Build);
        host.Scenes.Register(MenuScene.Name, s => MenuScene.Build(s, settings));
        host.Scenes.Register(StoryScene.Name, s => StoryScene.Build(s, settings));
        host.Scenes.Register(WebsiteScene.Name, s => WebsiteScene.Build(s, settings));
    }
}
