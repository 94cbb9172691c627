using System.Globalization;
using System.Text.RegularExpressions;
using Hillhaul.Game.Content.Trucks;

namespace Hillhaul.Game.Tests.Content;

/// <summary>
/// The garage and the race offer draw a truck from its picture alone, the road draws its physical
/// wheels over the same picture: the picture must show exactly the wheels the truck drives on.
/// </summary>
public sealed partial class TruckPictureWheelTests
{
    public static TheoryData<int> Trucks => new(Enumerable.Range(0, MissionTrucks.Shapes.Length));

    [GeneratedRegex("<circle cx=\"([0-9.]+)\" cy=\"[0-9.]+\" r=\"([0-9.]+)\" fill=\"#3a3a40\"")]
    private static partial Regex Tyre();

    [Theory]
    [MemberData(nameof(Trucks))]
    public void The_picture_draws_every_wheel_the_truck_drives_on_where_it_is(int truck)
    {
        using var stream = typeof(HillhaulGame).Assembly.GetManifestResourceStream($"art/trucks/{truck}_chassis.svg")!;
        var svg = new StreamReader(stream).ReadToEnd();

        var drawn = Tyre().Matches(svg)
            .Select(m => (X: float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), R: float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .OrderBy(w => w.X);
        var driven = MissionTrucks.Shapes[truck].Wheels.Select(w => (w.X, R: w.Radius)).OrderBy(w => w.X);

        Assert.Equal(driven, drawn);
    }
}
