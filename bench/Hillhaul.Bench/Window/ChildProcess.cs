using System.Diagnostics;

namespace Hillhaul.Bench.Window;

/// <summary>Runs this benchmark program again as a child with other arguments and collects its report.</summary>
internal static class ChildProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>The report, or null with the reason when the child failed or took too long.</summary>
    public static ChildReport? Run(out string reason, params string[] args) => RunWithin(Timeout, out reason, args);

    /// <summary>As <see cref="RunWithin"/>, timeout first.</summary>
    public static ChildReport? Run(out string reason, TimeSpan timeout, params string[] args) => RunWithin(timeout, out reason, args);

    /// <summary>As <see cref="Run(out string, string[])"/>, for a child that plays longer than the usual minute.</summary>
    public static ChildReport? RunWithin(TimeSpan timeout, out string reason, params string[] args)
    {
        var start = StartInfo(args);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child process did not start");
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(timeout))
        {
            // Only the child this method started, by its own handle.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            reason = $"the measured window did not finish within {timeout.TotalSeconds:0} s";
            return null;
        }
        var report = ChildReport.Parse(output.Result);
        if (child.ExitCode != 0)
        {
            var last = errors.Result.Trim().Split('\n')[^1];
            reason = $"the measured window exited with {child.ExitCode}: {last}";
            return null;
        }
        reason = "";
        return report;
    }

    private static ProcessStartInfo StartInfo(string[] args)
    {
        var path = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started as "dotnet Hillhaul.Bench.dll", the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(path) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        }
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        return start;
    }
}
