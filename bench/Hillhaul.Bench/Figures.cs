namespace Hillhaul.Bench;

/// <summary>Prints each figure on a line of its own as "name: value", the form CI logs and people grep.</summary>
internal static class Figures
{
    public static void Print(string name, double value, string format = "0.###") =>
        Console.WriteLine($"{name}: {value.ToString(format, System.Globalization.CultureInfo.InvariantCulture)}");

    public static void Missing(string name, string reason) => Console.WriteLine($"{name}: n/a ({reason})");

    public static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }

    public static double Percentile(List<double> values, double p)
    {
        values.Sort();
        if (values.Count == 0)
        {
            return double.NaN;
        }
        var index = (int)Math.Ceiling(p / 100.0 * values.Count) - 1;
        return values[Math.Clamp(index, 0, values.Count - 1)];
    }
}
