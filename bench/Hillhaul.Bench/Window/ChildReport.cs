/*
 * Carries named lists of numbers between processes as text. The child calls Send for each key, and
 * the parent gives the captured output to Parse, then reads values by key. A key that was not sent
 * reads as an empty array, or as NaN through One, so readers need no check first.
 */
using System.Globalization;

namespace Hillhaul.Bench.Window;

/// <summary>
/// What a measuring child process found, sent back on its standard output as lines
/// "child:key value..." so the parent can tell them apart from anything the game logs.
/// </summary>
internal sealed class ChildReport
{
    public const string Prefix = "child:";

    private readonly Dictionary<string, double[]> values = new();

    public bool Has(string key) => values.ContainsKey(key);

    public double[] Get(string key) => values.TryGetValue(key, out var v) ? v : Array.Empty<double>();

    public double One(string key) => Get(key) is { Length: > 0 } v ? v[0] : double.NaN;

    public static void Send(string key, params double[] numbers)
    {
        var parts = new string[numbers.Length];
        for (var i = 0; i < numbers.Length; i++)
        {
            // Round-trip format and the invariant culture let Parse recover the same value
            // whatever the machine's decimal sign.
            parts[i] = numbers[i].ToString("R", CultureInfo.InvariantCulture);
        }
        Console.WriteLine($"{Prefix}{key} {string.Join(' ', parts)}");
    }

    /// <summary>
    /// ToArray makes the call bind to the params overload; passing the list itself would recurse.
    /// </summary>
    public static void Send(string key, IReadOnlyList<double> numbers) => Send(key, numbers.ToArray());

    public static ChildReport Parse(string output)
    {
        var report = new ChildReport();
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            {
                continue;
            }
            // Trim also drops the carriage return of a Windows line end. "child:census 2 41" gives
            // the key "census" and the numbers 2 and 41.
            var parts = line[Prefix.Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var numbers = new double[parts.Length - 1];
            for (var i = 1; i < parts.Length; i++)
            {
                numbers[i - 1] = double.Parse(parts[i], CultureInfo.InvariantCulture);
            }
            // A repeated key keeps its last line.
            report.values[parts[0]] = numbers;
        }
        return report;
    }
}
