using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The trailers garage beside the map: four bays, one per trailer, in the order the missions need them.</summary>
public static class TrailersGaragePanels
{
    public const int Trailers = 4;

    /// <summary>
    /// Model names painted on the trailers' plates. They are type codes, so no language translates
    /// them: T for a tipper, L for liquids, and the load it takes in tonnes.
    /// </summary>
    public static readonly string[] Names = { "T-4", "T-8", "L-10", "T-12" };

    /// <summary>Each picture at its width on the road relative to the others, so the big tipper looks big.</summary>
    private static readonly Vector2[] PictureSizes =
    {
        new(300f, 158f), new(360f, 165f), new(400f, 171f), new(440f, 184f),
    };

    /// <summary>See <see cref="GarageParts.Garage"/> and its <see cref="GarageParts.CardParts"/>.</summary>
    public static GameObject Garage(GameWorld world) => GarageParts.Garage(world, "Trailers Garage Panel", Trailers, 0.5f);

    /// <summary>One template per trailer number.</summary>
    public static Template[] Tiles()
    {
        var tiles = new Template[Trailers];
        for (var i = 0; i < Trailers; i++)
        {
            var number = i;
            tiles[i] = world => Tile(world, number);
        }
        return tiles;
    }

    /// <summary>A bay's elements, in the order <see cref="Tile"/> gives.</summary>
    public static class TileParts
    {
        public static readonly Part<Image> Picture = new("Picture", 2);
        public static readonly Part<Image> NotOwned = new("Not Owned", 3);
        public static readonly Part<Image> Owned = new("Owned", 4);
        public static readonly Part<Button> Buy = new("Buy", 0);
        public static readonly Part<Text> BuyCaption = new("Caption", 0);
        public static readonly Part<Text> Price = new("Price", 1);
        public static readonly Part<Text> Name = new("Name", 2);
    }

    /// <summary>
    /// A trailer's bay. Elements in order: rectangle 0 and image 0 the bay, image 1 the name plate,
    /// image 2 the trailer's picture, image 3 the padlock shown while the trailer is not owned,
    /// image 4 the tick of an owned trailer (the buy button covers it until it hides), two lamps;
    /// button 0 buy with text 0 its caption inside it (so it hides with the button); text 1 the
    /// price with its coin; text 2 the model name over the plate.
    /// </summary>
    public static GameObject Tile(GameWorld world, int number)
    {
        var tile = GarageParts.Tile(world, "Trailer Tile " + number);
        var t = tile.Transform;
        GarageParts.NamePlate(t);
        var size = PictureSizes[number];
        PanelKit.Picture(t, "Picture", "trailers/" + number, new Vector2(0f, 30f), size);
        SidePanelParts.Icon(t, "Not Owned", "garage/for_sale", new Vector2(200f, 100f), 70f);
        // The buy button (and the tick under it) clear of the bay's rounded foot, the price between
        // it and the trailer's wheels.
        SidePanelParts.Icon(t, "Owned", "garage/owned", new Vector2(0f, -168f), 56f);
        GarageParts.Lamps(t);
        var buy = SidePanelParts.ColouredButton(t, "Buy", new Vector2(0f, -168f), new Vector2(260f, 54f), ButtonColour.Gold);
        PanelKit.Caption(buy.Transform, "Caption", 30f);
        GarageParts.Price(t, "Price", new Vector2(0f, -116f), new Vector2(240f, 40f), 32f);
        GarageParts.Name(t).Value = Names[number];
        return tile.GameObject;
    }
}
