using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Trucks.Catalogue;

/// <summary>
/// The fixed data of the eight trucks and six engine parts, and the rules that turn it, with a save's
/// colours and fitted parts, into what the garage, the races and the road show. The trucks garage owns
/// one: it fills the part table when it is created and the truck table when it starts, and every
/// reader uses the members directly afterwards. The members keep the names the garage code uses.
/// </summary>
public sealed class TruckCatalogue
{
    public const int TruckCount = SerializationData.TruckCount;
    public const int EnginePartCount = SerializationData.EnginePartCount;

    /// <summary>Prices are in thousands: the money paid is this many times the price.</summary>
    public const int PriceUnit = 1000;

    /// <summary>What one point of a fitted part does to the truck on the road.</summary>
    public const float TopSpeedPerPoint = 0.1f;
    public const float DrivingForcePerPoint = 0.5f;

    public readonly string[] truckNames = new string[TruckCount];

    /// <summary>In thousands of money units.</summary>
    public readonly int[] truckPrices = new int[TruckCount];

    /// <summary>[truck, 0] acceleration points, [truck, 1] top-speed points, before any part.</summary>
    public readonly int[,] truckEngines = new int[TruckCount, 2];

    /// <summary>[part, 0] price factor, [part, 1] acceleration points, [part, 2] top-speed points.</summary>
    public readonly int[,] enginePartSpecification = new int[EnginePartCount, 3];

    /// <summary>The palette; a save's colour numbers index it.</summary>
    public Color[] truckColors = TruckPalette.Create();

    /// <summary>The art name of each engine part's picture.</summary>
    public string[] enginePartSprites = TruckArt.EnginePartNames();

    /// <summary>One UI picture per truck; its image 1 is the cabin, tinted with the truck's colour.</summary>
    public Template[] truckPictures = TruckPictures.All();

    /// <summary>A catalogue with both tables filled, for readers that do not go through the garage.</summary>
    public static TruckCatalogue CreateFilled()
    {
        var catalogue = new TruckCatalogue();
        catalogue.FillEnginePartSpecification();
        catalogue.FillTrucks();
        return catalogue;
    }

    public void FillEnginePartSpecification()
    {
        int[,] parts =
        {
            { 100, 10, 0 },
            { 200, 10, 10 },
            { 100, 0, 10 },
            { 150, 10, 5 },
            { 50, 0, 5 },
            { 20, 1, 1 },
        };
        Array.Copy(parts, enginePartSpecification, parts.Length);
    }

    public void FillTrucks()
    {
        string[] names = { "Zeal", "Crusader", "Bolt", "Phantom", "Renegade", "Aeon", "Buffalo", "Asuna" };
        int[] prices = { 20, 40, 120, 160, 420, 500, 1260, 1400 };
        int[,] engines = { { 20, 20 }, { 30, 20 }, { 50, 40 }, { 50, 50 }, { 70, 70 }, { 80, 70 }, { 100, 90 }, { 100, 100 } };
        Array.Copy(names, truckNames, TruckCount);
        Array.Copy(prices, truckPrices, TruckCount);
        Array.Copy(engines, truckEngines, engines.Length);
    }

    /// <summary>What the parts flagged in row <paramref name="truck"/> of <paramref name="fittedParts"/> add.</summary>
    public FittedSums GetFittedSums(int truck, bool[,] fittedParts)
    {
        var acceleration = 0;
        var topSpeed = 0;
        for (var part = 0; part < EnginePartCount; part++)
        {
            if (fittedParts[truck, part])
            {
                acceleration += enginePartSpecification[part, 1];
                topSpeed += enginePartSpecification[part, 2];
            }
        }
        return new FittedSums(acceleration, topSpeed);
    }

    /// <summary>The points shown on the truck's bars: its own plus those of its fitted parts.</summary>
    public FittedSums GetRatings(int truck, SerializationData data)
    {
        var fitted = GetFittedSums(truck, data.truckEngineParts);
        return new FittedSums(truckEngines[truck, 0] + fitted.Acceleration, truckEngines[truck, 1] + fitted.TopSpeed);
    }

    public int GetPowerRating(int truck, SerializationData data)
    {
        var ratings = GetRatings(truck, data);
        return PowerRating(ratings.Acceleration, ratings.TopSpeed);
    }

    /// <summary>Integer arithmetic on purpose: 131 × 131 shows 1816, not 1816.1.</summary>
    public static int PowerRating(int acceleration, int topSpeed) => acceleration * topSpeed / 10 + 100;

    public static string PowerLabel(int rating) => Localisation.Units.Power(rating);

    public int GetTruckCost(int truck) => truckPrices[truck] * PriceUnit;

    /// <summary>The price in thousands as the garage writes it: whole, like every amount of money ("1400000").</summary>
    public string GetPriceLabel(int truck) => Localisation.Units.Amount(truckPrices[truck] * 1000);

    /// <summary>A part costs its price factor per thousand of the truck's price: 10 % for factor 100.</summary>
    public int GetEnginePartPrice(int truck, int part) => enginePartSpecification[part, 0] * truckPrices[truck];

    /// <summary>Any repaint costs one per cent of the truck's price.</summary>
    public int GetColourPrice(int truck) => truckPrices[truck] * 10;

    /// <summary>The palette colour the save gives truck <paramref name="truck"/>.</summary>
    public Color GetCabinColor(int truck, SerializationData data) => truckColors[data.truckColors[truck]];
}
