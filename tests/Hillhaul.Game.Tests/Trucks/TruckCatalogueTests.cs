/*
 * Pins the truck catalogue's figures: names, prices, ratings, engine parts and cabin colours, and
 * the order in which its tables can be filled. Most tests read one shared, fully filled catalogue
 * and pass in a fresh save record, which holds the fitted parts and chosen colours. Ratings come
 * from the truck's own figures plus the points of the parts that the save marks for that truck.
 * The last test builds its own catalogue, because it needs one that is only partly filled.
 */
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Tests.Trucks;

public class TruckCatalogueTests
{
    /// <summary>
    /// Shared by the tests of this class, so they only read it and put their changes into their own
    /// SerializationData.
    /// </summary>
    private static readonly TruckCatalogue Catalogue = TruckCatalogue.CreateFilled();

    /// <summary>
    /// In each row the cost is the price times 1000, the label is that cost in plain digits, and
    /// the colour price is a hundredth of the cost: 20, 20000 and 200 for truck 0. A changed price
    /// has to change all four figures.
    /// </summary>
    [Theory]
    [InlineData(0, "Zeal", 20, 20000, "20000", 20, 20, 140, 200)]
    [InlineData(1, "Crusader", 40, 40000, "40000", 30, 20, 160, 400)]
    [InlineData(2, "Bolt", 120, 120000, "120000", 50, 40, 300, 1200)]
    [InlineData(3, "Phantom", 160, 160000, "160000", 50, 50, 350, 1600)]
    [InlineData(4, "Renegade", 420, 420000, "420000", 70, 70, 590, 4200)]
    [InlineData(5, "Aeon", 500, 500000, "500000", 80, 70, 660, 5000)]
    [InlineData(6, "Buffalo", 1260, 1260000, "1260000", 100, 90, 1000, 12600)]
    [InlineData(7, "Asuna", 1400, 1400000, "1400000", 100, 100, 1100, 14000)]
    public void Each_truck_has_its_name_price_engine_and_rating(int truck, string name, int price, int cost,
        string priceLabel, int acceleration, int topSpeed, int rating, int colourPrice)
    {
        var data = new SerializationData();

        Assert.Equal(name, Catalogue.truckNames[truck]);
        Assert.Equal(price, Catalogue.truckPrices[truck]);
        Assert.Equal(cost, Catalogue.GetTruckCost(truck));
        Assert.Equal(priceLabel, Catalogue.GetPriceLabel(truck));
        // With no parts fitted the ratings are the truck's bare figures. The comparison relies on
        // FittedSums being equal by value.
        Assert.Equal(new FittedSums(acceleration, topSpeed), Catalogue.GetRatings(truck, data));
        Assert.Equal(rating, Catalogue.GetPowerRating(truck, data));
        Assert.Equal(colourPrice, Catalogue.GetColourPrice(truck));
    }

    /// <summary>
    /// The price on the first truck is the factor times that truck's price figure of 20, so factor
    /// 150 gives 3000.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 10, 0, 2000)]
    [InlineData(1, 200, 10, 10, 4000)]
    [InlineData(2, 100, 0, 10, 2000)]
    [InlineData(3, 150, 10, 5, 3000)]
    [InlineData(4, 50, 0, 5, 1000)]
    [InlineData(5, 20, 1, 1, 400)]
    public void Each_engine_part_has_its_factor_points_and_price_on_the_first_truck(int part, int factor,
        int acceleration, int topSpeed, int priceOnTruck0)
    {
        Assert.Equal(factor, Catalogue.enginePartSpecification[part, 0]);
        Assert.Equal(acceleration, Catalogue.enginePartSpecification[part, 1]);
        Assert.Equal(topSpeed, Catalogue.enginePartSpecification[part, 2]);
        Assert.Equal(priceOnTruck0, Catalogue.GetEnginePartPrice(0, part));
    }

    /// <summary>
    /// Points add up over the fitted parts. All six give 10+10+0+10+0+1 = 31 for acceleration and
    /// 0+10+10+5+5+1 = 31 for top speed, which takes truck 7 from 100 to 131 in both. Parts 3 and 5
    /// add 11 and 6 to truck 4's 70 and 70.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 20, 20, 140)]
    [InlineData(0, new[] { 1 }, 30, 30, 190)]
    [InlineData(0, new[] { 0, 1 }, 40, 30, 220)]
    [InlineData(7, new[] { 0, 1, 2, 3, 4, 5 }, 131, 131, 1816)]
    [InlineData(4, new[] { 3, 5 }, 81, 76, 715)]
    public void Fitted_parts_raise_the_displayed_ratings(int truck, int[] parts, int acceleration, int topSpeed, int rating)
    {
        var data = new SerializationData();
        foreach (var part in parts)
        {
            data.truckEngineParts[truck, part] = true;
        }

        Assert.Equal(new FittedSums(acceleration, topSpeed), Catalogue.GetRatings(truck, data));
        Assert.Equal(rating, Catalogue.GetPowerRating(truck, data));
        Assert.Equal(rating + " HP", TruckCatalogue.PowerLabel(rating));
    }

    [Fact]
    public void Parts_count_only_for_the_truck_they_are_fitted_to()
    {
        var data = new SerializationData();
        for (var part = 0; part < TruckCatalogue.EnginePartCount; part++)
        {
            data.truckEngineParts[3, part] = true;
        }

        // GetFittedSums gives the parts' points alone, without the truck's own figures. Trucks 2
        // and 4 are the neighbouring rows, where a slip in the truck index would show.
        Assert.Equal(new FittedSums(31, 31), Catalogue.GetFittedSums(3, data.truckEngineParts));
        Assert.Equal(new FittedSums(0, 0), Catalogue.GetFittedSums(2, data.truckEngineParts));
        Assert.Equal(new FittedSums(0, 0), Catalogue.GetFittedSums(4, data.truckEngineParts));
        Assert.Equal(350, Catalogue.GetPowerRating(3, new SerializationData()));
    }

    [Fact]
    public void The_cabin_takes_the_palette_colour_the_save_names()
    {
        var data = new SerializationData();

        // In a fresh save truck 3 has colour 3 and truck 4 has colour 4, so each truck starts with
        // the palette entry of its own index.
        Assert.Equal(Catalogue.truckColors[3], Catalogue.GetCabinColor(3, data));
        // 11 is the last index of the twelve-colour palette; truck 4 is checked afterwards to show
        // that only truck 3 changed.
        data.truckColors[3] = 11;
        Assert.Equal(Catalogue.truckColors[11], Catalogue.GetCabinColor(3, data));
        Assert.Equal(Catalogue.truckColors[4], Catalogue.GetCabinColor(4, data));
    }

    [Fact]
    public void The_palette_has_twelve_distinct_opaque_colours()
    {
        Assert.Equal(12, Catalogue.truckColors.Length);
        Assert.Equal(12, Catalogue.truckColors.Distinct().Count());
        Assert.All(Catalogue.truckColors, c => Assert.Equal(1f, c.A));
    }

    [Fact]
    public void The_part_table_is_filled_on_creation_before_the_truck_table_is()
    {
        var catalogue = new TruckCatalogue();
        catalogue.FillEnginePartSpecification();

        // The road truck reads the part table first; the truck table arrives when the garage starts.
        Assert.Equal(200, catalogue.enginePartSpecification[1, 0]);
        // Zero prices show that filling the parts does not fill the trucks as well, so code that
        // runs before FillTrucks must not rely on truck prices.
        Assert.All(catalogue.truckPrices, price => Assert.Equal(0, price));
        catalogue.FillTrucks();
        Assert.Equal(1400, catalogue.truckPrices[7]);
        Assert.Equal(100, catalogue.truckEngines[7, 1]);
    }
}
