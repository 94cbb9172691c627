namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>Picks the game to promote from the remote list.</summary>
public static class PromotedGameChoice
{
    /// <summary>
    /// The entries marked promoted are the candidates if there are any, else all of them. With more
    /// than one candidate a float is drawn from the closed range [0, count − 0.1] and truncated, so
    /// every index can come out and the last a little less often. Null for an empty list (or when
    /// the drawn entry itself is null).
    /// </summary>
    /// <param name="range">Draws a float from a closed range, both ends possible.</param>
    public static OtherGame? Choose(IReadOnlyList<OtherGame?> games, Func<float, float, float> range)
    {
        if (games.Count == 0)
        {
            return null;
        }
        var promoted = games.Where(g => g is { isPromoted: true }).ToList();
        IReadOnlyList<OtherGame?> candidates = promoted.Count > 0 ? promoted : games;
        if (candidates.Count == 1)
        {
            return candidates[0];
        }
        var index = (int)range(0f, candidates.Count - 0.1f);
        // Float rounding of a very long list must not index past its end.
        return candidates[Math.Clamp(index, 0, candidates.Count - 1)];
    }
}
