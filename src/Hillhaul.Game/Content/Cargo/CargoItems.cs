using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Content.Cargo;

/// <summary>
/// The templates of the countable cargo items, indexed by load kind. Liquids (kinds 6 to 8) travel in a
/// tank and have no items, so their entries are empty. Each item is drawn with its cargo picture and
/// has two box colliders: the solid body, and a slightly larger trigger area, off on the template, that
/// tells the item what it touches once it has left the belt.
/// </summary>
public static class CargoItems
{
    public const int KindCount = 12;

    /// <summary>How far the trigger area reaches past the solid box, so resting on the ground counts as touching it.</summary>
    public const float TriggerMargin = 0.06f;

    public static bool IsLiquid(int kind) => kind is >= 6 and <= 8;

    /// <summary>All twelve entries; the liquid kinds' are null.</summary>
    public static Template?[] Templates()
    {
        var templates = new Template?[KindCount];
        for (var kind = 0; kind < KindCount; kind++)
        {
            templates[kind] = IsLiquid(kind) ? null : Template(kind);
        }
        return templates;
    }

    public static Template Template(int kind)
    {
        var shape = CargoShape.Of(kind);
        return world => Build(world, kind, shape);
    }

    private static GameObject Build(GameWorld world, int kind, CargoShape shape)
    {
        var item = world.CreateObject("Load " + kind);
        item.Tag = LoadInformation.LoadTag;
        item.AddComponent<SpriteRenderer>().Sprite = new Sprite("cargo/" + kind, shape.PictureSide, shape.PictureSide);
        var body = item.AddComponent<Rigidbody2D>();
        var solid = item.AddComponent<BoxCollider2D>();
        solid.Size = shape.Box;
        solid.Friction = shape.Friction;
        var area = item.AddComponent<BoxCollider2D>();
        area.Size = shape.Box + new Vector2(2f * TriggerMargin);
        area.IsTrigger = true;
        area.Enabled = false;
        body.Mass = shape.Mass;
        // Small and fast against a moving trailer bed: without continuous collision they drop through it.
        body.IsBullet = true;
        item.AddComponent<LoadInformation>();
        return item;
    }
}
