namespace Hillhaul.Game.Trucks.Catalogue;

/// <summary>
/// Names of the truck and engine-part pictures. Each truck is three stacked layers of one size: the
/// chassis and everything behind the body, the body alone in white and greys (tinted with the truck's
/// colour), and the windows, wheels, lamps and highlights that stay their own colour on top.
/// </summary>
public static class TruckArt
{
    public static string Chassis(int truck) => $"trucks/{truck}_chassis";

    public static string Cabin(int truck) => $"trucks/{truck}_cabin";

    public static string Details(int truck) => $"trucks/{truck}_details";

    public static string EnginePart(int part) => $"trucks/parts/{part}";

    public static string[] EnginePartNames()
    {
        var names = new string[TruckCatalogue.EnginePartCount];
        for (var part = 0; part < names.Length; part++)
        {
            names[part] = EnginePart(part);
        }
        return names;
    }
}
