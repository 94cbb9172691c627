namespace Hillhaul.Desktop.Tests;

/// <summary>Tests that open a real window: one at a time, since the framework keeps one game per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "display";

    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "needs a display: DISPLAY is unset (run under xvfb-run)" : null;
}
