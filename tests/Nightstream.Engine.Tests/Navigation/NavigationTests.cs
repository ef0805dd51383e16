using System.Numerics;

namespace Nightstream.Engine.Tests.Navigation;

public class NavigationTests
{
    private const float Radius = 0.3f;

    private static Entity Box(Scene s, string name, Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var e = s.Create(name);
        e.Transform.LocalPosition = centre;
        if (yaw != 0f) e.Transform.LocalRotation = Rot.Yaw(yaw);
        e.Add(new BoxCollider { Size = size });
        return e;
    }

    /// <summary>A 10 × 10 m floor with its top at y 0, a surface over it, and whatever <paramref name="furnish"/> adds.</summary>
    private static (HeadlessHost H, NavSurface Surface) Room(Action<Scene> furnish)
    {
        NavSurface? surface = null;
        var h = EngineFixture.Start(s =>
        {
            Box(s, "floor", new(5, -0.1f, 5), new(10, 0.2f, 10));
            // A carpet and a ceiling: neither stands in the way.
            Box(s, "carpet", new(5, 0.005f, 5), new(4, 0.01f, 4));
            Box(s, "ceiling", new(5, 2.9f, 5), new(10, 0.2f, 10));
            furnish(s);
            surface = s.Create("nav").Add(new NavSurface { Min = new(0, 0, 0), Max = new(10, 0, 10), AgentRadius = Radius });
            surface.MovingNames.Add("pintu");
        });
        h.Step();
        return (h, surface!);
    }

    /// <summary>The shortest distance from the path's segments to a box's footprint, sampled every 2 cm.</summary>
    private static float Clearance(Vector3 from, IReadOnlyList<Vector3> corners, Vector2 boxMin, Vector2 boxMax)
    {
        float best = float.MaxValue;
        var at = from;
        foreach (var c in corners)
        {
            int steps = Math.Max(1, (int)((c - at).Length() / 0.02f));
            for (int i = 0; i <= steps; i++)
            {
                var p = Vector3.Lerp(at, c, i / (float)steps);
                float dx = MathF.Max(0, MathF.Max(boxMin.X - p.X, p.X - boxMax.X));
                float dz = MathF.Max(0, MathF.Max(boxMin.Y - p.Z, p.Z - boxMax.Y));
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
            }
            at = c;
        }
        return best;
    }

    private static float Length(Vector3 from, IReadOnlyList<Vector3> corners)
    {
        float len = 0;
        foreach (var c in corners)
        {
            len += Vector2.Distance(new(from.X, from.Z), new(c.X, c.Z));
            from = c;
        }
        return len;
    }

    [Fact]
    public void A_path_goes_around_an_obstacle_taut_clear_of_it_and_the_same_every_time()
    {
        // A wall across the middle with a way round at its east end.
        var (_, nav) = Room(s => Box(s, "wall", new(4, 1, 5), new(8, 2, 0.2f)));
        var from = new Vector3(2, 0, 2);
        var to = new Vector3(2, 0, 8);
        var corners = new List<Vector3>();
        Assert.True(nav.FindPath(from, to, corners));

        Assert.Equal(to, corners[^1]);
        // The inflated end of the wall is round: a few short corners hug it, none elsewhere.
        Assert.True(corners.Count is >= 2 and <= 6, string.Join(" ", corners));
        // Round the wall's end (x 8), no nearer than the agent's radius, and close to the shortest way.
        Assert.All(corners.Take(corners.Count - 1), c => Assert.InRange(c.X, 8f, 8.6f));
        Assert.InRange(Clearance(from, corners, new(0, 4.9f), new(8, 5.1f)), Radius - 0.01f, Radius + 0.15f);
        // The taut way, two tangents to the wall's end rounded by the radius and the arc between, is 14.16 m.
        Assert.InRange(Length(from, corners), 14.16f, 14.16f + 0.4f);
        Assert.All(corners, c => Assert.True(nav.IsWalkable(c)));

        var again = new List<Vector3>();
        Assert.True(nav.FindPath(from, to, again));
        Assert.Equal(corners, again);
    }

    [Fact]
    public void A_turned_obstacle_is_kept_clear_by_the_radius_along_its_own_sides()
    {
        var (_, nav) = Room(s => Box(s, "crate", new(5, 0.5f, 5), new(2, 1, 2), yaw: 45));
        // On its diagonal the turned crate reaches 1.41 m from its centre; along the axes 1 m.
        Assert.False(nav.IsWalkable(new(5 + 1.41f + Radius - 0.1f, 0, 5)));
        Assert.True(nav.IsWalkable(new(5 + 1.41f + Radius + 0.1f, 0, 5)));
        Assert.True(nav.IsWalkable(new(5 + 1.1f + Radius, 0, 5 + 1.1f + Radius)));
    }

    [Fact]
    public void No_path_reaches_an_enclosed_spot_nor_a_place_off_the_floor_nor_past_a_shut_door()
    {
        var (h, nav) = Room(s =>
        {
            // A room in the north-east corner closed by two walls and the floor's edges.
            Box(s, "w1", new(7.5f, 1, 6), new(5, 2, 0.2f));
            Box(s, "w2", new(5, 1, 8), new(0.2f, 2, 4));
            // One in the south-east whose west wall has a doorway with a door leaf in it.
            Box(s, "w3", new(6, 1, 0.75f), new(0.2f, 2, 1.5f));
            Box(s, "w4", new(6, 1, 3.25f), new(0.2f, 2, 1.5f));
            Box(s, "w5", new(8, 1, 4), new(4, 2, 0.2f));
            Box(s, "pintu_gudang", new(6, 1, 2), new(0.1f, 2, 1));
        });
        var corners = new List<Vector3>();
        Assert.False(nav.FindPath(new(2, 0, 2), new(8, 0, 8), corners));
        Assert.Empty(corners);
        Assert.False(nav.FindPath(new(2, 0, 2), new(12, 0, 2), corners));

        var agent = h.Scene.Create("agent").Add(new NavAgent());
        agent.Transform.Position = new(2, 0, 2);
        Assert.False(agent.SetDestination(new(8, 0, 8)));
        Assert.False(agent.HasPath);

        // A door leaf is taken where it stands at each question: shut, it walls its room in; swung
        // open on its hinge, the doorway is free and the leaf blocks only where it now stands.
        Assert.False(nav.FindPath(new(2, 0, 2), new(8, 0, 3), corners));
        var leaf = h.Find("pintu_gudang").Transform;
        leaf.Position = new(6.5f, 1, 1.55f);
        leaf.LocalRotation = Rot.Yaw(90);
        Assert.True(nav.FindPath(new(2, 0, 2), new(8, 0, 3), corners));
        Assert.False(nav.IsWalkable(new(6.5f, 0, 1.55f)));
    }

    [Fact]
    public void A_path_near_a_thing_on_a_table_ends_within_reach_on_the_near_side()
    {
        var (_, nav) = Room(s =>
        {
            Box(s, "table", new(5, 0.4f, 5), new(1.2f, 0.8f, 0.8f));
            Box(s, "wall", new(5, 1, 3.9f), new(4, 2, 0.2f));
        });
        var cup = new Vector3(5, 0.85f, 5);
        var corners = new List<Vector3>();
        Assert.True(nav.FindPathNear(new(5, 0, 8), cup, 1.0f, corners));
        var end = corners[^1];
        Assert.True(Vector2.Distance(new(end.X, end.Z), new(cup.X, cup.Z)) <= 1.0f);
        Assert.True(end.Z > 5.4f, $"ended at {end}, not on the near side");
        Assert.True(nav.IsWalkable(end));

        // Already within reach: one corner, where the walker stands.
        Assert.True(nav.FindPathNear(end, cup, 1.0f, corners));
        Assert.Single(corners);
    }

    [Fact]
    public void An_agent_walks_its_path_at_its_speed_and_has_no_path_once_it_arrives()
    {
        var (h, _) = Room(s => Box(s, "wall", new(4, 1, 5), new(8, 2, 0.2f)));
        var agent = h.Scene.Create("agent").Add(new NavAgent { Speed = 2f });
        agent.Transform.Position = new(2, 0, 2);
        h.Step();
        Assert.False(agent.HasPath);
        Assert.True(agent.SetDestination(new(2, 0, 8)));
        float total = agent.RemainingDistance;
        Assert.True(agent.HasPath);

        h.Step(60);
        Assert.True(agent.HasPath);
        Assert.Equal(total - 2f, agent.RemainingDistance, 1);
        Assert.True(agent.Transform.Position.Z < 5f || agent.Transform.Position.X > 8f, "through the wall");

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        h.Step(30);
        Assert.Equal(held, agent.Transform.Position);
        agent.IsStopped = false;

        Assert.True(h.StepUntil(() => !agent.HasPath, 60 * 10));
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(Vector3.Distance(agent.Transform.Position, new(2, 0, 8)) <= agent.StoppingDistance + 1e-4f);
        h.Step(10);
        Assert.True(Vector3.Distance(agent.Transform.Position, new(2, 0, 8)) <= agent.StoppingDistance + 1e-4f);
    }
}
