/*
 * Checks how the background layers scroll with the truck and how they change to another landscape.
 * SetParallaxLandscape swaps the art at once, while ChangeGraphics records the new landscape
 * immediately and lets a routine fade and swap the layers over the following frames. Tests of that
 * routine therefore have to run frames on the rig, which makes 50 of them a second. The still
 * layer is outside both paths and gets its picture from RandomBackground0.
 */
using System.Numerics;
using Hillhaul.Game.Camera;

namespace Hillhaul.Game.Tests.Camera;

public class ParallaxScrollTests
{
    [Fact]
    public void The_two_scrolling_layers_follow_the_truck_at_their_own_rates_and_the_still_layer_never_moves()
    {
        using var rig = new SceneryRig();
        var far = rig.Parallax.background1Renderer!.Material!;
        var near = rig.Parallax.background2Renderer!.Material!;
        var sky = rig.Parallax.background0Renderer!.Material!;
        // No target is set yet, so moving the truck must not scroll anything.
        rig.StepAt(100f);
        Assert.Equal(Vector2.Zero, far.TextureOffset);

        rig.Parallax.target = rig.Truck;
        // The jump back to -40 shows that the offset is the truck's position times the layer's
        // factor, not a sum of past moves.
        foreach (var x in new[] { 100f, 250f, -40f })
        {
            rig.StepAt(x);
            Assert.Equal(x * SceneryBuilder.ScrollFactors[0], far.TextureOffset.X, 5);
            Assert.Equal(x * SceneryBuilder.ScrollFactors[1], near.TextureOffset.X, 5);
            Assert.Equal(0f, far.TextureOffset.Y);
            // The scroll also passes the truck's position on to the aeroplane, which works out its
            // own drift from it.
            Assert.Equal(x, rig.Aeroplane.positionOffset);
            Assert.Equal(Vector2.Zero, sky.TextureOffset);
        }
        Assert.True(SceneryBuilder.ScrollFactors[0] < SceneryBuilder.ScrollFactors[1], "far hills must move slower than the near layer");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Setting_a_landscape_swaps_both_scrolling_layers_at_once(int landscape)
    {
        using var rig = new SceneryRig();
        rig.Parallax.SetParallaxLandscape(landscape);

        Assert.Equal(SceneryBuilder.FarArt(landscape), rig.FarArt);
        Assert.Equal(SceneryBuilder.NearArt(landscape), rig.NearArt);
        Assert.Equal(landscape, rig.Parallax.currentLandscape);
    }

    [Fact]
    public void A_new_landscape_fades_layer_one_then_two_and_swaps_each_while_it_is_hidden()
    {
        using var rig = new SceneryRig();
        var farLayer = rig.Parallax.background1Renderer!;
        var nearLayer = rig.Parallax.background2Renderer!;
        rig.Parallax.ChangeGraphics(2);
        // The number changes before any art does, so it tells which landscape is wanted, not which
        // one is visible.
        Assert.Equal(2, rig.Parallax.currentLandscape);

        int? farSwap = null, nearSwap = null, nearFadeStart = null;
        for (var frame = 1; frame <= 200; frame++)
        {
            rig.Host.Frame();
            // Keeps the first frame in which the second layer is fading; until then the null
            // leaves the variable open for the next frame.
            nearFadeStart ??= rig.Parallax.backgroundAnimators[1]!.IsInState(LayerFade.Changing) ? frame : null;
            if (farSwap is null && rig.FarArt == SceneryBuilder.FarArt(2))
            {
                farSwap = frame;
                // A swap at higher alpha would show as a sudden jump of the picture.
                Assert.True(farLayer.Color.A < 0.05f, $"layer 1 swapped while visible (alpha {farLayer.Color.A})");
            }
            if (nearSwap is null && rig.NearArt == SceneryBuilder.NearArt(2))
            {
                nearSwap = frame;
                Assert.True(nearLayer.Color.A < 0.05f, $"layer 2 swapped while visible (alpha {nearLayer.Color.A})");
            }
        }

        // 50 frames a second: 2.0 s and 2.4 s after the change, layer 2's fade 0.4 s after layer 1's.
        Assert.InRange(farSwap!.Value, 100, 101);
        Assert.InRange(nearSwap!.Value, 120, 121);
        Assert.InRange(nearFadeStart!.Value, 20, 21);
        Assert.Equal(1f, farLayer.Color.A, 3);
        Assert.Equal(1f, nearLayer.Color.A, 3);
    }

    [Fact]
    public void The_landscape_already_shown_changes_nothing()
    {
        using var rig = new SceneryRig();
        rig.Parallax.SetParallaxLandscape(1);
        rig.Parallax.ChangeGraphics(1);

        Assert.False(rig.Parallax.IsRoutineRunning(ParallaxScroll.ChangeRoutine));
        // Three seconds, longer than a full change needs, so a late swap would be noticed too.
        rig.Host.RunFrames(150);
        Assert.True(rig.Parallax.backgroundAnimators[0]!.IsInState(LayerFade.Idle));
        Assert.Equal(SceneryBuilder.FarArt(1), rig.FarArt);
        Assert.Equal(1f, rig.Parallax.background1Renderer!.Color.A);
    }

    [Fact]
    public void The_still_layer_draws_every_one_of_its_pictures_and_no_other()
    {
        using var rig = new SceneryRig();
        var seen = new HashSet<string?>();
        // The picture is drawn at random, so many draws are needed for each to turn up. Comparing
        // sets then fails on a missing picture as well as on an unexpected one.
        for (var i = 0; i < 300; i++)
        {
            rig.Parallax.RandomBackground0();
            seen.Add(rig.Parallax.background0Renderer!.Material!.Art);
        }

        var expected = Enumerable.Range(0, SceneryBuilder.SkyPictures).Select(SceneryBuilder.SkyArt).ToHashSet();
        Assert.Equal(expected, seen.Select(s => s!).ToHashSet());
    }
}
