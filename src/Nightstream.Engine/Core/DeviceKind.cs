namespace Nightstream.Engine;

/// <summary>The kinds the game tells apart; the numbers are the platform's.</summary>
public enum DeviceKind
{
    Other = 0,
    Handheld = 1,
    Desktop = 3,
}
