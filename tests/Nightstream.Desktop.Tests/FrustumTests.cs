using System.Numerics;
using Nightstream.Desktop.Rendering;

namespace Nightstream.Desktop.Tests;

/// <summary>What a view leaves out: boxes wholly outside one of its six planes, and nothing it can see.</summary>
public class FrustumTests
{
    // 60° high at 16:9: at 10 m ahead the view reaches 5.77 m up and 10.26 m to the side.
    [Theory]
    [InlineData(0f, 0f, 0f, -5f, 0.5f, true)]
    [InlineData(0f, 0f, 0f, 5f, 0.5f, false)]        // behind
    [InlineData(0f, 0f, 0f, 0.3f, 0.5f, true)]       // around the eye
    [InlineData(0f, 0f, 0f, -150f, 1f, false)]       // past the far plane
    [InlineData(0f, 0f, 0f, -99.5f, 1f, true)]       // across it
    [InlineData(0f, 10.5f, 0f, -10f, 0.5f, true)]    // its near edge inside the side plane
    [InlineData(0f, 11.5f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, 7f, -10f, 0.5f, false)]      // above
    [InlineData(0f, 0f, -6.5f, -10f, 1f, true)]      // its top inside the bottom plane
    [InlineData(180f, 0f, 0f, 5f, 0.5f, true)]       // turned round: behind is ahead
    [InlineData(180f, 0f, 0f, -5f, 0.5f, false)]
    [InlineData(90f, -5f, 0f, 0f, 0.5f, true)]       // a quarter left: −x is ahead
    [InlineData(90f, 0f, 0f, -5f, 0.5f, false)]
    public void A_box_is_left_out_only_when_the_view_cannot_see_any_of_it(float yaw, float x, float y, float z, float half, bool seen)
    {
        var view = Frustum.Of(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), 60f, 16f / 9f, 0.05f, 100f);

        Assert.Equal(seen, view.MaySee(new Vector3(x, y, z), new Vector3(half)));
    }
}
