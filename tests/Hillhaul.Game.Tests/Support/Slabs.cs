using System.Numerics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Tests.Support;

/// <summary>Flat static ground for rigs that lay no course of their own.</summary>
internal static class Slabs
{
    /// <summary>
    /// A static box from <paramref name="left"/> to <paramref name="right"/> whose top is at height
    /// <paramref name="top"/>, <paramref name="thickness"/> deep, tagged as the ground it stands for.
    /// </summary>
    public static GameObject Make(GameWorld world, string tag, float left, float right, float top, float thickness)
    {
        var slab = world.CreateObject(tag);
        slab.Tag = tag;
        slab.Transform.Position = new Vector2((left + right) / 2f, top - thickness / 2f);
        slab.AddComponent<BoxCollider2D>().Size = new Vector2(right - left, thickness);
        return slab;
    }
}
