namespace Hillhaul.Game.Tests.Layout;

/// <summary>
/// Elements the check still finds at fault while they are being redone elsewhere; their faults are
/// kept apart rather than failing the run, so the check guards every other screen now. Strike an
/// entry off as soon as its element is mended.
/// </summary>
internal static class KnownFaults
{
    public static readonly string[] Elements =
    [
    ];

    /// <summary>The known element a fault belongs to, or null for a new fault.</summary>
    public static string? Of(string fault) =>
        Array.Find(Elements, e => fault.Contains("] " + e, StringComparison.Ordinal));
}
