namespace Nightstream.Engine;

/// <summary>Marks a camera as the one the player hears through; hosts use the first enabled one.</summary>
public sealed class AudioListener : Component
{
}
