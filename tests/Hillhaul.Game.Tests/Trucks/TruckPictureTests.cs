/*
 * Checks that the trucks' layered pictures and the engine parts' pictures exist in the game
 * assembly and fit together. The art library is loaded once and shared, while each layer test
 * builds a headless host and instantiates the truck's template in its world. The cabin test needs
 * no world: it rasterises the art and inspects the pixels, because the palette colour is applied
 * as a tint over it.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Tests.Trucks;

public class TruckPictureTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case; the embedded art is
    /// registered once and then only read.
    /// </summary>
    private static readonly ArtLibrary Art = Load();

    public static TheoryData<int> Trucks => new(Enumerable.Range(0, TruckCatalogue.TruckCount));

    public static TheoryData<int> Parts => new(Enumerable.Range(0, TruckCatalogue.EnginePartCount));

    private static ArtLibrary Load()
    {
        var art = new ArtLibrary(new GameLog(null));
        art.RegisterEmbedded(typeof(HillhaulGame).Assembly);
        return art;
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void A_picture_stacks_chassis_cabin_and_details_with_the_cabin_as_image_1(int truck)
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        var picture = host.World.Instantiate(TruckCatalogue.CreateFilled().truckPictures[truck]);

        var chassis = picture.GetComponent<Image>()!;
        // The chassis image sits on the picture's root object, and the cabin is a child of that
        // root.
        Assert.Equal(TruckArt.Chassis(truck), chassis.Art);
        Assert.Equal(TruckArt.Cabin(truck), picture.Get(TruckPictures.Parts.Cabin).Art);
        Assert.Equal(TruckArt.Details(truck), picture.Get(TruckPictures.Parts.Details).Art);
        Assert.Same(picture.Transform, picture.Get(TruckPictures.Parts.Cabin).Transform.Parent);
        var box = picture.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(300f, 180f), box.Size);
        foreach (var image in new[] { chassis, picture.Get(TruckPictures.Parts.Cabin), picture.Get(TruckPictures.Parts.Details) })
        {
            Assert.True(Art.Has(image.Art!), $"'{image.Art}' is not embedded");
            // A layer that took raycasts could catch pointer input meant for a control beneath the
            // picture.
            Assert.False(image.RaycastTarget);
            // The layers lie on top of one another, so each must share the picture's box exactly.
            Assert.Equal(new Vector2(300f, 180f), Art.GetNaturalSize(image.Art!));
            Assert.Equal(box.Size, image.GetComponent<RectTransform>()!.Size);
        }
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void The_cabin_is_drawn_in_neutral_tones_so_the_tint_shows_the_palette_colour(int truck)
    {
        // Rasterised at the natural size of 300 by 180; the pixels are read as four bytes each, in
        // the order red, green, blue, alpha.
        var image = Art.GetRaster(TruckArt.Cabin(truck), 300, 180)!;
        var brightest = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            int r = image.Pixels[i], g = image.Pixels[i + 1], b = image.Pixels[i + 2], a = image.Pixels[i + 3];
            // Clearly see-through pixels, such as soft edges, are left out; only nearly opaque
            // ones are judged.
            if (a < 250)
            {
                continue;
            }
            // Greys, plus the outline's warm brown-black (#2b1d16) in proportion to how much of it a pixel
            // holds: any other colour in the body would turn every tint muddy.
            var darkest = Math.Min(r, Math.Min(g, b));
            // The ink is (43, 29, 22), and 212 is 255 less its red of 43. Pure ink gives a share
            // of 233/212, about 1.1, which allows a spread of 26 against its real 21. White gives
            // a share of 0 and allows only 3.
            var inkShare = (255 - darkest) / 212f;
            Assert.True(Math.Max(r, Math.Max(g, b)) - darkest <= 3 + 21 * inkShare, $"pixel {i / 4} is ({r}, {g}, {b})");
            // Keeps the highest value of the darkest channel, so it reaches 255 only if some pixel
            // has all three channels at 255.
            brightest = Math.Max(brightest, darkest);
        }
        // The lit face is pure white, so a tinted cabin shows exactly the palette colour.
        Assert.Equal(255, brightest);
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_engine_part_has_a_picture(int part)
    {
        var name = TruckCatalogue.CreateFilled().enginePartSprites[part];

        // The catalogue's name must match the one TruckArt gives for the same index, so a picture
        // that exists but belongs to another part fails here.
        Assert.Equal(TruckArt.EnginePart(part), name);
        Assert.True(Art.Has(name), $"'{name}' is not embedded");
    }
}
