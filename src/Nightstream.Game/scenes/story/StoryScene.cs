using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The story scene: the flat and its rooms, the player rigs, then the UI and the story scripts wired to them.</summary>
public static class StoryScene
{
    public const string Name = "scene_psikopat_demo";

    public static void Build(Scene scene, GameSettings settings)
    {
        StoryPlace.Build(scene);
        StoryUi.Build(scene, settings);
    }
}
