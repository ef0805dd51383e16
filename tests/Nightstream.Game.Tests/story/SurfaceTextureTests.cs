/*
 * Checks the generated surface textures by producing them more than once and comparing pixels.
 * Repeatability is tested by calling the generator directly, in sequence and in parallel, while
 * sharing is tested through materials, where reference equality shows that two materials of one
 * kind hold one picture. Picture data arrives from a worker after a request, so the tests that
 * need it spin with a timeout before reading the outcome.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

public class SurfaceTextureTests
{
    [Fact]
    public void Every_kind_is_the_same_pixels_on_every_run_and_on_any_thread_and_kinds_differ()
    {
        var kinds = Enum.GetValues<SurfaceKind>();
        var first = kinds.Select(SurfaceTextures.Generate).ToArray();
        // AsOrdered keeps the results in the order of kinds, so index k below means the same kind
        // in both arrays.
        var again = kinds.AsParallel().AsOrdered().Select(SurfaceTextures.Generate).ToArray();
        var hashes = new HashSet<int>();
        for (int k = 0; k < kinds.Length; k++)
        {
            Assert.Equal(first[k].Albedo, again[k].Albedo);
            Assert.Equal(first[k].Normal, again[k].Normal);
            Assert.Equal(SurfaceTextures.Size * SurfaceTextures.Size, first[k].Albedo.Length);
            // Add returns false for a hash already in the set, so two kinds with equal albedo
            // pixels fail here.
            Assert.True(hashes.Add(Hash(first[k].Albedo)), $"{kinds[k]} looks like another kind");
            // Not flat: a texture with no detail is a failed generator.
            Assert.True(first[k].Albedo.Select(c => c.G).Distinct().Count() > 8, $"{kinds[k]} has no detail");
            // Normals point out of the surface (z up), not back into it.
            Assert.All(first[k].Normal, n => Assert.True(n.B >= 128, $"{kinds[k]} has a normal pointing into the surface"));
        }
    }

    [Fact]
    public void A_kind_s_pictures_are_made_once_only_when_asked_for_and_shared_by_its_materials()
    {
        var a = SurfaceTextures.Apply(new Material("a"), SurfaceKind.Tiles);
        var b = SurfaceTextures.Apply(new Material("b"), SurfaceKind.Tiles);
        Assert.Same(a.Albedo, b.Albedo);
        Assert.Same(a.NormalMap, b.NormalMap);
        Assert.Equal(0.6f, a.TextureScale);
        var clone = a.Clone("c");
        Assert.Same(a.Albedo, clone.Albedo);
        Assert.Equal(a.TextureScale, clone.TextureScale);

        // A generated picture waits for a host to ask, then arrives from a worker.
        var pic = a.Albedo!;
        pic.RequestPixels();
        Assert.True(SpinWait.SpinUntil(() => !pic.IsPending, TimeSpan.FromSeconds(20)));
        Assert.Equal(SurfaceTextures.Generate(SurfaceKind.Tiles).Albedo, pic.Pixels);
    }

    [Fact]
    public void A_generator_that_throws_leaves_the_picture_pending_with_the_cause()
    {
        var pic = Picture.Generated("broken", 4, 4, () => throw new InvalidOperationException("no"));
        pic.RequestPixels();
        Assert.True(SpinWait.SpinUntil(() => pic.Failure is not null, TimeSpan.FromSeconds(10)));
        // A failure does not clear IsPending, so a wait on IsPending alone would not end here;
        // Failure has to be looked at too.
        Assert.True(pic.IsPending);
        Assert.Equal("no", pic.Failure!.Message);
    }

    private static int Hash(Color[] px)
    {
        var h = new HashCode();
        foreach (var c in px) h.Add(c);
        return h.ToHashCode();
    }
}
