/*
 * Drives a truck through two trigger areas in the booted game and checks when the parallax
 * background changes. Segment builds the areas and Slider the moving or resting bodies; the test
 * then runs the host until each area reports its activation. The first segment has the landscape
 * already shown, the second a different one, so activation and an actual change of background can
 * be told apart. Time runs on through the whole test, so each stage depends on where the truck was
 * left by the one before.
 */
using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Terrain;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Camera;

/// <summary>Segment triggers in the real main scene, passed by a body that slides along at a steady speed.</summary>
public class ChangeParallaxTriggerTests
{
    [Fact]
    public void Only_the_truck_reaching_a_segment_of_another_landscape_turns_the_background_and_only_once()
    {
        using var host = BootedGame.StartWithSave(d => BootedGame.Settled(d));
        BootedGame.ToMainScene(host);
        var parallax = global::Hillhaul.Game.Managers.Managers.ParallaxScroll!;
        Assert.Same(host.World.MainCamera!.GameObject, global::Hillhaul.Game.Managers.Managers.CameraFollow!.GameObject);
        var sameLandscape = Segment(host, 10f, landscape: 0);
        var otherLandscape = Segment(host, 20f, landscape: 3);
        var crate = Slider(host, "Load", 20f, 3f);
        var truck = Slider(host, ChangeParallaxTrigger.TruckTag, 0f, 0f);

        // A cargo item resting in a segment of another landscape turns nothing.
        host.RunSeconds(0.5);
        Assert.False(otherLandscape.isActivated);
        Assert.Equal(0, parallax.currentLandscape);
        Assert.Same(parallax, otherLandscape.parallaxCamera);

        host.WaitUntil(() => sameLandscape.isActivated, "the truck reaches the first segment", 3);
        // Activation alone must not start the fade, since landscape 0 is already on show.
        Assert.False(parallax.IsRoutineRunning(ParallaxScroll.ChangeRoutine));
        Assert.Equal(SceneryBuilder.FarArt(0), parallax.background1Renderer!.Material!.Art);

        host.WaitUntil(() => otherLandscape.isActivated, "the truck reaches the second segment", 3);
        Assert.Equal(3, parallax.currentLandscape);
        Assert.False(otherLandscape.boxCollider!.Enabled);
        // Long enough for both layers to swap, which takes 2.4 seconds after the change.
        host.RunSeconds(2.5);
        Assert.Equal(SceneryBuilder.FarArt(3), parallax.background1Renderer.Material!.Art);
        Assert.Equal(SceneryBuilder.NearArt(3), parallax.background2Renderer!.Material!.Art);

        // Driving back through both segments (the first one shows another landscape now) changes nothing.
        truck.Velocity = new Vector2(-10f, 0f);
        // Six seconds at 10 units a second carry the truck back some 60 units, past both areas and
        // below x = 5.
        host.RunSeconds(6);
        Assert.True(truck.Transform.Position.X < 5f);
        Assert.Equal(3, parallax.currentLandscape);
        Assert.Empty(host.MissingArt);
        GC.KeepAlive(crate);
    }

    private static ChangeParallaxTrigger Segment(HeadlessHost host, float x, int landscape)
    {
        var segment = host.World.CreateObject($"segment {landscape}");
        segment.Tag = "Terrain";
        segment.Transform.Position = new Vector2(x, 0f);
        var area = segment.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(2f, 10f);
        // As a trigger the area reports the truck without stopping it.
        area.IsTrigger = true;
        var trigger = segment.AddComponent<ChangeParallaxTrigger>();
        trigger.terrainNumber = landscape;
        return trigger;
    }

    private static Rigidbody2D Slider(HeadlessHost host, string tag, float x, float y)
    {
        var obj = host.World.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = new Vector2(x, y);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var body = obj.AddComponent<Rigidbody2D>();
        // Without gravity the crate hangs at its height inside the area and the truck keeps a
        // level course beneath it.
        body.GravityScale = 0f;
        if (tag == ChangeParallaxTrigger.TruckTag)
        {
            body.Velocity = new Vector2(10f, 0f);
        }
        return body;
    }
}
