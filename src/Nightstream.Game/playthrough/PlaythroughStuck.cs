namespace Nightstream.Game;

/// <summary>A step of the road ran out of time: the game did not do what a player waits for.</summary>
public sealed class PlaythroughStuck : Exception
{
    public PlaythroughStuck(string message) : base(message) { }
}
