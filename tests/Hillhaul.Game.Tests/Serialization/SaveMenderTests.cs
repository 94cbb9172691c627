/*
 * Plants a bad value in an otherwise valid record, runs SaveMender.Mend on it and checks both the
 * mended value and the log. Mend changes the record in place, so a test that needs the earlier
 * state takes a copy or builds a second record. Since the starting record is within range, a
 * single log line shows that nothing but the planted fault was mended. The last test covers the
 * other side: values exactly at their limits must pass unchanged.
 */
using Hillhaul.Engine.Platform;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Serialization;

public class SaveMenderTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the log starts empty.
    /// </summary>
    private readonly GameLog log = new(null);

    /// <summary>
    /// Stadium, load and starts go to the nearest limit (0 to 3, 1 to 12, 0 to 100), while an
    /// unknown language or truck goes back to 0 from either side.
    /// </summary>
    [Theory]
    [InlineData("language", 9, 0)]
    [InlineData("language", -1, 0)]
    [InlineData("gameStadium", 4, 3)]
    [InlineData("gameStadium", -2, 0)]
    [InlineData("unlockedLoad", 0, 1)]
    [InlineData("unlockedLoad", 13, 12)]
    [InlineData("unlockedLoad", int.MinValue, 1)]
    [InlineData("currentTruck", 8, 0)]
    [InlineData("currentTruck", -1, 0)]
    [InlineData("gameStarts", 101, 100)]
    [InlineData("gameStarts", -5, 0)]
    public void A_number_out_of_range_is_mended_with_one_log_line(string member, int stored, int mended)
    {
        var data = Records.EveryMemberChanged();
        var field = typeof(SerializationData).GetField(member)!;
        field.SetValue(data, stored);

        SaveMender.Mend(data, log);

        Assert.Equal(mended, field.GetValue(data));
        var line = Assert.Single(log.Lines);
        Assert.Contains($"{member} {stored}", line);
    }

    /// <summary>
    /// Volumes run from 0 to 80. NaN has no nearer end and becomes 80, the default; negative
    /// infinity goes to 0.
    /// </summary>
    [Theory]
    [InlineData("musicVolume", float.NaN, 80f)]
    [InlineData("soundsVolume", -3f, 0f)]
    [InlineData("musicVolume", 120f, 80f)]
    [InlineData("soundsVolume", float.NegativeInfinity, 0f)]
    public void A_volume_out_of_range_is_mended_with_one_log_line(string member, float stored, float mended)
    {
        var data = Records.EveryMemberChanged();
        var field = typeof(SerializationData).GetField(member)!;
        field.SetValue(data, stored);

        SaveMender.Mend(data, log);

        Assert.Equal(mended, field.GetValue(data));
        Assert.Contains(member, Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(5, -1)]
    [InlineData(7, 500)]
    public void A_truck_colour_out_of_range_falls_back_to_that_trucks_own_colour(int truck, int stored)
    {
        var data = Records.EveryMemberChanged();
        // A copy, because Mend writes into the record's own array.
        var others = data.truckColors.ToArray();
        data.truckColors[truck] = stored;

        SaveMender.Mend(data, log);

        // A truck's own colour equals its index: truck 5 holding -1 gets 5.
        others[truck] = truck;
        Assert.Equal(others, data.truckColors);
        Assert.Contains($"truckColors[{truck}] {stored}", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_truck_position_that_is_not_a_number_goes_to_the_origin()
    {
        var data = Records.EveryMemberChanged();
        data.truckPosition[1] = float.NaN;

        SaveMender.Mend(data, log);

        // Just the bad coordinate is zeroed; the good one keeps its value.
        Assert.Equal([-123.5f, 0f], data.truckPosition);
        Assert.Single(log.Lines);
    }

    // A mission row of slot 4 is 3, 10, 5 | kind 1, amount 4 | kind 2, amount 6 | kind 0, amount 1.
    // A fault in the places, the seed or the first load clears the row; one in a later load drops that load.
    [Theory]
    [InlineData(0, 55, "row")]
    [InlineData(0, -1, "row")]
    [InlineData(1, 55, "row")]
    [InlineData(2, 20, "row")]
    [InlineData(2, -1, "row")]
    [InlineData(3, 12, "row")]
    [InlineData(4, -1, "row")]
    [InlineData(5, 12, "load 2")]
    [InlineData(6, -3, "load 2")]
    [InlineData(7, -1, "load 3")]
    [InlineData(8, int.MinValue, "load 3")]
    public void A_mission_value_out_of_range_clears_its_row_or_drops_its_load(int column, int stored, string cleared)
    {
        var data = Records.EveryMemberChanged();
        int[] row = [3, 10, 5, 1, 4, 2, 6, 0, 1];
        for (var c = 0; c < 9; c++)
        {
            // Storing 12 in column 5 gives 3, 10, 5, 1, 4, 12, 6, 0, 1. That kind is past 11, so
            // columns 5 and 6 are both cleared and load 3 stays in its own columns.
            data.currentMissions[4, c] = c == column ? stored : row[c];
        }
        var untouched = Records.EveryMemberChanged().currentMissions;

        SaveMender.Mend(data, log);

        int[] expected = cleared switch
        {
            "row" => [0, 0, 0, 0, 0, 0, 0, 0, 0],
            "load 2" => [3, 10, 5, 1, 4, 0, 0, 0, 1],
            _ => [3, 10, 5, 1, 4, 2, 6, 0, 0],
        };
        Assert.Equal(expected, Enumerable.Range(0, 9).Select(c => data.currentMissions[4, c]));
        for (var slot = 0; slot < 12; slot++)
        {
            if (slot != 4)
            {
                Assert.Equal(Row(untouched, slot), Row(data.currentMissions, slot));
            }
        }
        Assert.Contains("mission slot 4", Assert.Single(log.Lines));
    }

    [Fact]
    public void Values_at_the_ends_of_their_ranges_are_left_alone()
    {
        var high = AtTheEndsOfTheirRanges();

        // Mend returns 0 when it changes nothing. The default record adds low ends such as load 1
        // and truck 0.
        Assert.Equal(0, SaveMender.Mend(high, log) + SaveMender.Mend(new SerializationData(), log));
        Records.AssertSame(AtTheEndsOfTheirRanges(), high);
        Assert.Empty(log.Lines);
    }

    private static SerializationData AtTheEndsOfTheirRanges()
    {
        var data = Records.EveryMemberChanged();
        (data.language, data.gameStadium, data.unlockedLoad, data.currentTruck, data.gameStarts) = (8, 3, 12, 7, 100);
        (data.musicVolume, data.soundsVolume) = (80f, 0f);
        Array.Fill(data.truckColors, 11);
        // The highest place, seed and kind. Amounts are not capped, so int.MaxValue must survive.
        int[] row = [54, 54, 19, 11, int.MaxValue, 11, 0, 11, 20000];
        for (var c = 0; c < 9; c++)
        {
            data.currentMissions[11, c] = row[c];
        }
        return data;
    }

    private static int[] Row(int[,] grid, int row) => Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[row, c]).ToArray();
}
