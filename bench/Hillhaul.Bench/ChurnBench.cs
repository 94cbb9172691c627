using System.Diagnostics;
using System.Globalization;
using Hillhaul.Churn;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Bench;

/// <summary>
/// The long churn: the seeded random walk of <see cref="ChurnWalk"/> over the real game, for many more
/// steps than the test suite takes. Prints a "name: value" summary per seed, and on a broken invariant
/// the failure (seed, step, invariant, the actions so far), exiting with 1.
/// Usage: --churn STEPS [--seed FIRST] [--seeds COUNT]
/// </summary>
internal static class ChurnBench
{
    public static int Run(string[] args)
    {
        var steps = Number(args, "--churn", 2000);
        var first = Number(args, "--seed", 1);
        var seeds = Number(args, "--seeds", 1);
        var font = FontLocator.Find();
        using var fonts = font is null ? null : new SystemFont(font);
        var failed = 0;
        for (var seed = first; seed < first + seeds; seed++)
        {
            var clock = Stopwatch.StartNew();
            using var walk = new ChurnWalk(seed, fonts);
            var prefix = $"churn-seed-{seed}-";
            try
            {
                walk.Run(steps);
                Figures.Print(prefix + "steps", steps);
            }
            catch (ChurnFailure failure)
            {
                failed++;
                Figures.Print(prefix + "steps", failure.Step - 1);
                Console.WriteLine($"{prefix}broken: {failure.Invariant}");
                Console.Error.WriteLine(failure.Message);
            }
            foreach (var line in walk.Summary.Lines(prefix))
            {
                Console.WriteLine(line);
            }
            Figures.Print(prefix + "wall-seconds", clock.Elapsed.TotalSeconds, "0.0");
        }
        Figures.Print("churn-seeds-broken", failed);
        return failed == 0 ? 0 : 1;
    }

    private static int Number(string[] args, string flag, int fallback)
    {
        var at = Array.IndexOf(args, flag);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : fallback;
    }
}
