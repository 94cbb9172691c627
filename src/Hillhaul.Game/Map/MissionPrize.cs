namespace Hillhaul.Game.Map;

/// <summary>What a complete delivery pays: it grows with the main road and doubles with each stage.</summary>
public static class MissionPrize
{
    /// <summary>
    /// The prize for a main road drawn <paramref name="magnitude"/> map units long, for a mission of
    /// slot group <paramref name="group"/>; a group beyond the stage reached pays one stage ahead.
    /// </summary>
    public static int Calculate(float magnitude, int group, int gameStadium)
    {
        // A half goes to the even neighbour (44.5 to 44, 45.5 to 46).
        var tens = (int)Math.Round(magnitude / 10f, MidpointRounding.ToEven);
        var stage = group > gameStadium ? gameStadium + 1 : gameStadium;
        return (1 << stage) * ((30 * tens) + 5000);
    }
}
