/*
 * Runs MissionGenerator, mostly with scripted draws, and checks the grid rows, the intervals asked
 * for and the saves. The Generate helper passes the draw function and a counting save callback;
 * the data object is changed in place, so tests read results from its currentMissions. Slots are
 * handled in rising order, and an occupied slot uses no draws but still saves, which is why tests
 * fill earlier slots to reach a later one.
 */
using Hillhaul.Game.Missions;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Missions;

public class MissionGeneratorTests
{
    private static int Generate(SerializationData data, bool isFirst, ScriptedDraws draws)
    {
        var saves = 0;
        new MissionGenerator(draws.Range).Generate(data, isFirst, () => saves++);
        return saves;
    }

    [Fact]
    public void A_new_game_starts_its_first_mission_at_place_14_and_asks_for_each_draw_in_order()
    {
        var data = new SerializationData();
        // coin, road seed, load count, load row, destination (14 is taken by the start), coin up.
        var draws = new ScriptedDraws(0.5f, 7.3f, 1.4f, 1.2f, 14.6f, 1.2f);

        var saves = Generate(data, isFirst: true, draws);

        // 7.3 gives road seed 7, 1.4 one load, and 1.2 table row 1, kind 0 with amount 8.
        // Destination 14.6 falls on the start, and the last coin, 1.2, sends it up to 15. The
        // first coin is drawn although the start is fixed.
        Assert.Equal([14, 15, 7, 0, 8, 0, 0, 0, 0], MissionRecords.Row(data.currentMissions, 0));
        Assert.Equal([(0f, 1.9f), (0f, 19.9f), (1f, 2f), (0f, 2.9f), (0f, 17.9f), (0f, 1.9f)], draws.Asked);
        Assert.Equal(1, saves);
        Assert.Equal(0, draws.Left);
    }

    [Theory]
    [InlineData(0f, 3.2f, 0f, 7, 3)]
    [InlineData(2.9f, 17.9f, 1.9f, 10, 17)]
    [InlineData(1f, 14f, 0f, 8, 13)]
    [InlineData(1.99f, 14.99f, 1f, 8, 15)]
    public void The_first_mission_carries_one_load_of_kind_0_to_a_place_other_than_its_start(
        float row, float destination, float coin, int amount, int expected)
    {
        var data = new SerializationData();

        // The leading 0, 0 and 1.5 are the start coin, which has no effect here, road seed 0 and
        // one load. A final coin below 1 walks down and one of 1 or more walks up, so destination
        // 14 becomes 13 or 15.
        Generate(data, isFirst: true, new ScriptedDraws(0f, 0f, 1.5f, row, destination, coin));

        Assert.Equal([14, expected, 0, 0, amount, 0, 0, 0, 0], MissionRecords.Row(data.currentMissions, 0));
    }

    [Fact]
    public void The_second_slot_avoids_the_first_mission_and_two_loads_use_only_unlocked_kinds()
    {
        var data = MissionRecords.With(2, (0, 14, 3));
        // Start 3 is slot 0's destination, so it walks up to 4; two loads from row 0; the destination
        // draw hits its own start and walks down onto 3, which two missions may share.
        var draws = new ScriptedDraws(3.5f, 1f, 0f, 2.5f, 0.2f, 4f, 0f);

        var saves = Generate(data, isFirst: true, draws);

        // isFirst does not pin this start to 14: slot 0 is already filled, and slot 1 draws its
        // own.
        Assert.Equal([4, 3, 0, 0, 3, 1, 5, 0, 0], MissionRecords.Row(data.currentMissions, 1));
        Assert.Equal([(0f, 17.9f), (0f, 1.9f), (0f, 19.9f), (1f, 3f), (0f, 2.9f), (0f, 17.9f), (0f, 1.9f)], draws.Asked);
        Assert.Equal(2, saves);
    }

    [Theory]
    [InlineData(3, 18f, 27.9f)]
    [InlineData(7, 28f, 39.9f)]
    [InlineData(11, 40f, 54.9f)]
    public void Later_groups_draw_their_start_from_their_own_band(int slot, float lo, float hi)
    {
        var data = MissionRecords.With(slot + 1);
        // Slots before the tested one must be full, or their draws would come first in Asked.
        // Places 0 and 1 lie outside the bands tested, so they block no start.
        for (var other = 0; other < slot; other++)
        {
            MissionRecords.Occupy(data.currentMissions, other, 0, 1);
        }
        var draws = new ScriptedDraws(hi) { ThenLowest = true };

        Generate(data, isFirst: false, draws);

        Assert.Equal((lo, hi), draws.Asked[0]);
        Assert.Equal((int)hi, data.currentMissions[slot, MissionGrid.Start]);
    }

    [Fact]
    public void The_start_walk_wraps_from_the_top_of_the_band_to_its_bottom()
    {
        var data = MissionRecords.With(4, (0, 14, 27), (1, 2, 5), (2, 6, 7));

        Generate(data, isFirst: false, new ScriptedDraws(27.5f, 1.5f) { ThenLowest = true });

        Assert.Equal(18, data.currentMissions[3, MissionGrid.Start]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    public void With_every_slot_in_play_occupied_nothing_changes_but_each_slot_saves(int unlockedLoad)
    {
        var data = MissionRecords.With(unlockedLoad);
        for (var slot = 0; slot < unlockedLoad; slot++)
        {
            MissionRecords.Occupy(data.currentMissions, slot, slot + 20, slot);
        }
        // A copy is needed because Generate works on this same array; comparing it with itself
        // would pass whatever happened.
        var before = (int[,])data.currentMissions.Clone();
        var draws = new ScriptedDraws();

        var saves = Generate(data, isFirst: false, draws);

        Assert.Equal(before, data.currentMissions);
        Assert.Empty(draws.Asked);
        Assert.Equal(unlockedLoad, saves);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Without_an_unlocked_load_nothing_is_generated_or_saved(int unlockedLoad)
    {
        var data = MissionRecords.With(unlockedLoad);

        var saves = Generate(data, isFirst: true, new ScriptedDraws());

        Assert.Equal(new int[12, 9], data.currentMissions);
        Assert.Equal(0, saves);
    }

    [Fact]
    public void A_row_that_names_a_place_but_no_load_is_left_as_it_is()
    {
        var data = MissionRecords.With(1);
        data.currentMissions[0, MissionGrid.Start] = 6;

        // A non-zero start is enough to keep the slot from being filled, even with amount 0; any
        // draw would throw on the empty script.
        var saves = Generate(data, isFirst: true, new ScriptedDraws());

        Assert.Equal([6, 0, 0, 0, 0, 0, 0, 0, 0], MissionRecords.Row(data.currentMissions, 0));
        Assert.Equal(1, saves);
    }

    [Fact]
    public void Each_save_comes_after_its_own_slot_is_filled_and_before_the_next()
    {
        var data = MissionRecords.With(12);
        var random = new Hillhaul.Engine.Platform.GameRandom(3);
        var filledAtSave = new List<int>();

        // The callback counts occupied slots in the live grid at the moment of saving. Saves held
        // back to the end would give 12 each time instead of 1 to 12.
        new MissionGenerator(random.Range).Generate(data, isFirst: true, () =>
            filledAtSave.Add(Enumerable.Range(0, 12).Count(s => MissionGrid.IsOccupied(data.currentMissions, s))));

        Assert.Equal(Enumerable.Range(1, 12), filledAtSave);
    }
}
