/*
 * Checks the phase and delta that FingerPhases derives for one finger from successive positions.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests;

public class FingerPhasesTests
{
    [Fact]
    public void A_finger_begins_moves_stays_ends_and_begins_again_with_deltas_from_its_last_frame()
    {
        var f = new FingerPhases();
        // The elements are evaluated in order, one call per frame. After the lift the same id
        // starts afresh: the last delta is (0, 0), not the (30, 43) from (20, 7).
        var seen = new[]
        {
            f.Next(3, new(10, 10), lifting: false),
            f.Next(3, new(14, 7), lifting: false),
            f.Next(3, new(14, 7), lifting: false),
            f.Next(3, new(20, 7), lifting: true),
            f.Next(3, new(50, 50), lifting: false),
        };
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, TouchPhase.Began }, seen.Select(t => t.Phase));
        Assert.Equal(new Vector2[] { new(0, 0), new(4, -3), new(0, 0), new(6, 0), new(0, 0) }, seen.Select(t => t.Delta));
        Assert.All(seen, t => Assert.Equal(3, t.FingerId));
    }
}
