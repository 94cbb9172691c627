using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Station;
using static Hillhaul.Game.Content.Course.StationLayout;

namespace Hillhaul.Game.Content.Course;

/// <summary>
/// The conveyor belt: its top surface and a back stop as box colliders on the belt object (off until
/// the belt runs), the <see cref="BeltDrive"/> that carries the items, the rubber strip whose texture
/// the belt's animator scrolls while it runs, the girder beneath, and the end trigger as a child.
/// </summary>
public static class BeltBuilder
{
    public const string RunState = "Run";

    /// <summary>Metres of belt one repeat of the strip's picture covers.</summary>
    public const float StripRepeat = 1f;

    public static GameObject Build(GameWorld world, Transform station)
    {
        var belt = world.CreateObject("Belt", station);
        belt.Layer = PhysicsLayers.Station;
        belt.Transform.LocalPosition = new Vector2(BeltLeft, BeltTop);
        var length = BeltRight - BeltLeft;
        var top = CoursePieces.Box(belt, new Vector2(0f, -BeltThickness), new Vector2(length, 0f));
        top.Friction = 1f;
        // Items are dropped onto the feed end; the stop keeps a bouncing one from falling off backwards.
        var stop = CoursePieces.Box(belt, new Vector2(0f, 0f), new Vector2(0.2f, 0.9f));
        top.Enabled = false;
        stop.Enabled = false;
        belt.AddComponent<BeltDrive>().speed = BeltSpeed;
        Strip(belt, length);
        var animator = belt.AddComponent<Animator>();
        animator.Controller = Controller();
        animator.Enabled = false;
        CoursePieces.Picture(world, belt.Transform, "Belt Frame", "stations/belt_frame", new Vector2(length + 0.5f, 1f),
            new Vector2(0f, 1f), new Vector2(-0.25f, -0.05f), CoursePieces.BehindGround, 3);
        End(world, belt.Transform);
        return belt;
    }

    private static void Strip(GameObject belt, float length)
    {
        var renderer = belt.AddComponent<MeshRenderer>();
        renderer.SortingLayer = CoursePieces.BehindGround;
        renderer.SortingOrder = 4;
        renderer.Material = new Material("stations/belt_strip", Color.White)
        {
            TextureScale = new Vector2(1f / StripRepeat),
            TexturePixels = 64,
        };
        const float h = 0.25f;
        var vertices = new[] { new Vector2(0f, -h), new Vector2(length, -h), new Vector2(length, 0f), new Vector2(0f, 0f) };
        var uvs = new[] { new Vector2(0f, 0f), new Vector2(length, 0f), new Vector2(length, h * 4f), new Vector2(0f, h * 4f) };
        renderer.Mesh.Set(vertices, uvs, new[] { 0, 1, 2, 0, 2, 3 });
    }

    /// <summary>One state, looping: the strip slides one repeat in the time the belt moves that far.</summary>
    private static AnimatorController Controller()
    {
        var period = StripRepeat / BeltSpeed;
        var track = AnimationTrack.Custom(Scroll).Key(0f, 0f).Key(period, -StripRepeat);
        var clip = new AnimationClip("Belt Run", period).Add(track);
        var controller = new AnimatorController("Belt");
        controller.AddState(RunState, clip, loop: true);
        return controller;
    }

    private static void Scroll(GameObject belt, float offset)
    {
        if (belt.GetComponent<MeshRenderer>()?.Material is { } material)
        {
            material.TextureOffset = new Vector2(offset, 0f);
        }
    }

    private static void End(GameWorld world, Transform belt)
    {
        var end = world.CreateObject("Belt End", belt);
        CoursePieces.Box(end, new Vector2(BeltEndLeft - BeltLeft, 0f), new Vector2(BeltEndRight - BeltLeft, 1.2f), trigger: true);
        end.AddComponent<SpawnBeltTrigger>();
    }
}
