using System.Globalization;

namespace Hillhaul.Game.Localisation;

/// <summary>
/// Numbers as every screen writes them in the record's language. Money and amounts are plain digits
/// in every language ("250000"): a thousands mark would read as a decimal point in half of them.
/// Distances have at most one decimal, with the language's own separator, and every unit is
/// translated.
/// </summary>
public static class Units
{
    public static string Amount(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"0.4 km", "0,4 км".</summary>
    public static string Distance(float kilometres) =>
        Decimal(kilometres) + " " + ExtraTexts.Kilometres;

    /// <summary>"132 m", "132 м": whole metres, for places along a course.</summary>
    public static string Metres(int metres) => Amount(metres) + " " + ExtraTexts.Metres;

    /// <summary>"80%", "80 %": a share as whole percent, with the space the language puts before the sign.</summary>
    public static string Percent(float share) =>
        Amount((int)MathF.Round(Math.Clamp(share, 0f, 1f) * 100f)) + ExtraTexts.PercentSign;

    public static string Power(int horsePower) => Amount(horsePower) + " " + ExtraTexts.HorsePower;

    public static string Liquid(int litres) => Amount(litres) + " " + ExtraTexts.Litres;

    /// <summary>At most one decimal, written with the language's separator.</summary>
    public static string Decimal(float value)
    {
        var text = value.ToString("0.#", CultureInfo.InvariantCulture);
        var separator = ExtraTexts.DecimalSeparator;
        return separator == "." ? text : text.Replace(".", separator, StringComparison.Ordinal);
    }
}
