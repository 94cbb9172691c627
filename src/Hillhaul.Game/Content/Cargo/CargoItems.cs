using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Content.Cargo;

/// <summary>
/// The templates of the countable cargo items, indexed by load kind. Liquids (kinds 6 to 8) travel in a
/// tank and have no items, so their entries are empty. Each item is drawn with its cargo picture and
/// has one solid box: its contacts, and the zones' own trigger areas, tell the item what it touches
/// once it has left the belt (see <see cref="LoadInformation"/>).
/// </summary>
public static class CargoItems
{
    public const int KindCount = 12;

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
        body.Mass = shape.Mass;
        // Not swept for fast motion: the library sweeps every item against the ground anyway, and the
        // tipping body is swept against the items, so they cannot drop through the moving bed. Sweeping
        // each item as well tested every pair in a heap on every step.
        item.AddComponent<LoadInformation>().kind = kind;
        return item;
    }
}
