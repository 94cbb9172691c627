using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Tests.Support;

/// <summary>
/// The texts the map and the tips take from <see cref="ExtraTexts"/>, and the options panel's controls
/// button from <see cref="ControlsTexts"/>, in the record's language: words of the language that its table does not hold.
/// </summary>
internal static class ExtraWords
{
    public static IEnumerable<string> OnTheMap() =>
        Enumerable.Range(0, 4).Select(ExtraTexts.TipKeys)
            .Concat(Enumerable.Range(0, 7).Select(ExtraTexts.MapButtonName))
            .Append(ExtraTexts.MapTitle)
            .Append(ExtraTexts.TapMarkerHint)
            .Append(ControlsTexts.Title);
}
