namespace Hillhaul.Game.Tests.Layout;

/// <summary>
/// Panels whose layout the check still finds at fault, each to be reworked inside its art's inner
/// line. Their faults are kept apart rather than failing the run, so the check guards every other
/// screen now; an entry whose panel no longer shows a fault fails the run until it is struck off,
/// so the list can only shrink.
/// </summary>
internal static class KnownFaults
{
    public static readonly string[] Panels =
    [
        "Truck Upgrade Panel",
        "Trucks Garage Panel",
        "Trailers Garage Panel",
    ];

    /// <summary>At fault in some languages only, so not looked for in each.</summary>
    public static readonly string[] InSomeLanguages =
    [
        // The map's title plate is being redone with its text.
        "Map Panel/Zoom/Map/Title Plate",
    ];

    /// <summary>The known panel a fault belongs to, or null for a new fault.</summary>
    public static string? Of(string fault) =>
        Array.Find(Panels.Concat(InSomeLanguages).ToArray(), p => fault.Contains("] " + p, StringComparison.Ordinal));
}
