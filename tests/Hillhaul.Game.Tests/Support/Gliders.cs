using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Tests.Support;

/// <summary>Weightless bodies that stand in for a truck or trailer where a test pushes them.</summary>
internal static class Gliders
{
    /// <summary>
    /// A gliding box with <paramref name="tag"/>, its centre at <paramref name="at"/>, made of
    /// <paramref name="parts"/> colliders side by side with 0.5 m gaps, as a real trailer is built of several.
    /// </summary>
    public static Rigidbody2D Make(GameWorld world, string tag, Vector2 at, Vector2 size, int parts = 1)
    {
        var obj = world.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = at;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        const float gap = 0.5f;
        var width = (size.X - gap * (parts - 1)) / parts;
        for (var i = 0; i < parts; i++)
        {
            var box = obj.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(width, size.Y);
            box.Offset = new Vector2(-size.X / 2f + width / 2f + i * (width + gap), 0f);
        }
        return body;
    }
}
