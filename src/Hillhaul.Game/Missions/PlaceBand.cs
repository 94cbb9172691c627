namespace Hillhaul.Game.Missions;

/// <summary>
/// A run of consecutive places, both ends included, that a walk steps around: past the top it goes on
/// at the bottom and below the bottom at the top. The four slot groups start in the four bands, which
/// are also the four landscapes.
/// </summary>
public readonly record struct PlaceBand(int Bottom, int Top)
{
    public int Count => Top - Bottom + 1;

    public bool Contains(int place) => place >= Bottom && place <= Top;

    public int Step(int place, bool up)
    {
        if (up)
        {
            return place >= Top ? Bottom : place + 1;
        }
        return place <= Bottom ? Top : place - 1;
    }

    /// <summary>The band the start places of a slot group (0 to 3) are drawn from.</summary>
    public static PlaceBand ForGroup(int group) => group switch
    {
        0 => new(0, 17),
        1 => new(18, 27),
        2 => new(28, 39),
        _ => new(40, 54),
    };

    /// <summary>Destinations range over every band whose slots are in play, from place 0 up.</summary>
    public static PlaceBand ForDestinations(int slotsInPlay) => new(0, ForGroup(MissionGrid.GroupOf(slotsInPlay - 1)).Top);

    /// <summary>The landscape (0 to 3) of a place is the band it lies in.</summary>
    public static int LandscapeOf(int place)
    {
        for (var group = 0; group < 3; group++)
        {
            if (place <= ForGroup(group).Top)
            {
                return group;
            }
        }
        return 3;
    }
}
