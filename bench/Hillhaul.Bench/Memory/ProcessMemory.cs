using System.Globalization;

namespace Hillhaul.Bench.Memory;

/// <summary>This process's memory as the kernel counts it (resident set now and at its peak), in MiB.</summary>
internal static class ProcessMemory
{
    private const double Mib = 1024 * 1024;

    /// <summary>Resident set now; NaN where /proc is not there to ask.</summary>
    public static double ResidentMib() => StatusKib("VmRSS:") / 1024.0;

    /// <summary>The largest resident set this process has had.</summary>
    public static double PeakResidentMib() => StatusKib("VmHWM:") / 1024.0;

    /// <summary>Live managed objects after a full, compacting collection (the large objects too).</summary>
    public static double ManagedHeapMib()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false) / Mib;
    }

    public static double ToMib(long bytes) => bytes / Mib;

    private static double StatusKib(string field)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return double.NaN;
        }
        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                var parts = line[field.Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return double.Parse(parts[0], CultureInfo.InvariantCulture);
            }
        }
        return double.NaN;
    }
}
