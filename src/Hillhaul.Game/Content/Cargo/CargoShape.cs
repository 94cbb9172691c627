using System.Numerics;

namespace Hillhaul.Game.Content.Cargo;

/// <summary>
/// The size and weight of one kind of cargo item. The pictures are square and leave a margin round
/// the drawing, so the solid box is a little smaller than the picture.
/// </summary>
public readonly record struct CargoShape(float PictureSide, Vector2 Box, float Mass, float Friction)
{
    public static CargoShape Of(int kind) => kind switch
    {
        0 => new(0.75f, new Vector2(0.62f, 0.56f), 30f, 0.7f), // stone
        1 => new(0.7f, new Vector2(0.6f, 0.44f), 20f, 0.6f), // coal
        2 => new(0.7f, new Vector2(0.58f, 0.5f), 35f, 0.7f), // iron ore
        3 => new(0.9f, new Vector2(0.78f, 0.6f), 40f, 0.5f), // logs
        4 => new(0.85f, new Vector2(0.76f, 0.56f), 25f, 0.5f), // planks
        5 => new(0.7f, new Vector2(0.62f, 0.42f), 12f, 0.8f), // wood chips
        9 => new(0.75f, new Vector2(0.64f, 0.64f), 25f, 0.6f), // crates
        10 => new(0.8f, new Vector2(0.52f, 0.7f), 30f, 0.5f), // barrels
        _ => new(0.7f, new Vector2(0.56f, 0.56f), 20f, 0.8f), // sacks
    };
}
