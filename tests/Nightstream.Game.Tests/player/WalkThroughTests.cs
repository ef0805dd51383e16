using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Player;

/// <summary>Walks the real story scene by scripted input, from the gaming desk through the corridor into studio 2.</summary>
public class WalkThroughTests
{
    private const int MaxFrames = 60 * 20;

    [Fact]
    public void Desktop_player_walks_from_the_desk_into_studio_2_and_a_wall_stops_him()
    {
        var h = StoryHost.Start(DeviceKind.Desktop);
        var rig = h.Find("PlayernyaPC").Transform;
        var fpc = h.Get<FirstPersonController>("PlayernyaPC");
        Assert.True(fpc.bs_gerak);

        // The look binding turns 0.1 degree per pixel at the default sensitivity.
        void Turn(float degrees)
        {
            h.Input.MouseDelta(new Vector2(degrees * 10f, 0));
            h.Step();
        }
        void WalkUntil(Func<Vector3, bool> arrived)
        {
            h.Input.Hold(Key.W);
            Assert.True(h.StepUntil(() => arrived(rig.Position), MaxFrames), $"stuck at {rig.Position}");
            h.Input.Release(Key.W);
            h.Step(20);
        }

        WalkToStudio2(h, rig, Turn, WalkUntil);

        // Facing the west wall of studio 2: walking on ends against it, on the floor.
        Turn(90);
        h.Input.Hold(Key.W);
        h.Step(60 * 4);
        float wallFace = Studio2.X0 + PlaceKit.WallThickness / 2 + PlayerRigs.CapsuleRadius;
        Assert.InRange(rig.Position.X, wallFace - 0.01f, wallFace + 0.05f);
        Assert.InRange(rig.Position.Y, -0.01f, 0.05f);
        Assert.True(fpc.Grounded);
        StoryHost.NoErrors(h);
    }

    [Fact]
    public void Handheld_player_walks_the_same_road_with_the_joystick_and_the_look_area()
    {
        var h = StoryHost.Start(DeviceKind.Handheld);
        var rig = h.Find("PlayernyaHP").Transform;
        var control = h.Get<CharacterControl>("PlayernyaHP");
        control.lookSpeed = 0.25f;
        var pad = h.Get<UiImage>("analog").CanvasRect;
        var screen = h.Host.Ui.Letterbox;

        void Turn(float degrees)
        {
            var from = screen.CanvasToScreen(new Vector2(1000, 360));
            h.Input.TouchDown(from);
            h.Step();
            h.Input.TouchMove(from + new Vector2(degrees / 0.25f, 0));
            h.Step();
            h.Input.TouchUp();
            h.Step();
        }
        void WalkUntil(Func<Vector3, bool> arrived)
        {
            // Pushing the stick to the top of its rim walks forward.
            h.Input.TouchDown(screen.CanvasToScreen(new Vector2(pad.Center.X, pad.Y + 2)));
            Assert.True(h.StepUntil(() => arrived(rig.Position), MaxFrames), $"stuck at {rig.Position}");
            h.Input.TouchUp();
            h.Step(20);
        }

        WalkToStudio2(h, rig, Turn, WalkUntil);

        Turn(90);
        h.Input.TouchDown(screen.CanvasToScreen(new Vector2(pad.Center.X, pad.Y + 2)));
        h.Step(60 * 3);
        float wallFace = Studio2.X0 + PlaceKit.WallThickness / 2 + PlayerRigs.CapsuleRadius;
        Assert.InRange(rig.Position.X, wallFace - 0.01f, wallFace + 0.05f);
        Assert.InRange(rig.Position.Y, -0.01f, 0.05f);
        StoryHost.NoErrors(h);
    }

    [Theory]
    [InlineData("pintu_studio (1)", Corridor.Door1X, 10.5f)]
    [InlineData("pintu_studio (2)", Corridor.Door2X, 9.5f)]
    [InlineData("pintu_studio (5)", Corridor.Door5X, 9.5f)]
    public void Every_studio_door_once_open_lets_the_player_in(string door, float doorX, float insideZ)
    {
        var h = StoryHost.Start(DeviceKind.Desktop);
        var rig = h.Find("PlayernyaPC").Transform;
        rig.Position = new Vector3(doorX, 0, 6.1f);
        rig.LocalRotation = Rot.Yaw(180);
        h.Input.Hold(Key.W);
        h.Step(60);
        Assert.True(rig.Position.Z < Corridor.Z1 - 0.3f, "walked through a shut door");
        OpenDoor(h, door);
        Assert.True(h.StepUntil(() => rig.Position.Z >= insideZ, 60 * 5), $"stuck at {rig.Position}");
    }

    [Theory]
    [InlineData(1.5f, 2.5f, -90f)]   // living room, west wall
    [InlineData(6.0f, 2.0f, 0f)]     // kitchen corner, north wall
    [InlineData(8.0f, 3.5f, 90f)]    // living room, east wall
    [InlineData(18.0f, 6.1f, 90f)]   // corridor, east end
    [InlineData(3.0f, 6.1f, 0f)]     // corridor, north wall
    [InlineData(16.5f, 6.1f, 180f)]  // corridor, a shut studio door
    public void Walking_into_the_outer_walls_and_shut_doors_never_leaves_the_flat(float x, float z, float yaw)
    {
        var h = StoryHost.Start(DeviceKind.Desktop);
        var rig = h.Find("PlayernyaPC").Transform;
        rig.Position = new Vector3(x, 0, z);
        rig.LocalRotation = Rot.Yaw(yaw);
        h.Input.Hold(Key.W);
        h.Input.Hold(Key.LeftShift);
        h.Step(60 * 4);
        var p = rig.Position;
        Assert.InRange(p.X, LivingRoom.X0 + 0.3f, Corridor.X1 - 0.3f);
        Assert.InRange(p.Z, LivingRoom.Z0 + 0.3f, Corridor.Z1 - 0.3f);
        Assert.InRange(p.Y, -0.01f, 0.05f);
        Assert.True(h.Get<CharacterCapsule>("PlayernyaPC").Velocity.Length() < 0.5f, "still moving after 4 s against a wall");
    }

    /// <summary>Opens a door the way the story's door routine does, and waits for it to swing.</summary>
    private static void OpenDoor(HeadlessHost h, string door)
    {
        h.Get<Animator>(door).SetInteger("aksi", 1);
        h.StepSeconds(1.0);
    }

    /// <summary>The road both rigs walk: out of the desk corner, along the corridor, through the door of studio 2 and into it.</summary>
    private static void WalkToStudio2(HeadlessHost h, Transform rig, Action<float> turn, Action<Func<Vector3, bool>> walkUntil)
    {
        turn(90);
        walkUntil(p => p.X >= Corridor.X0 + 4.1f);
        turn(90);
        walkUntil(p => p.Z >= 6.1f);
        turn(-90);
        walkUntil(p => p.X >= Corridor.Door2X);
        turn(90);
        OpenDoor(h, "pintu_studio (2)");
        walkUntil(p => p.Z >= 9.5f);
        Assert.InRange(rig.Position.X, Studio2.X0, Studio2.X1);
    }
}
