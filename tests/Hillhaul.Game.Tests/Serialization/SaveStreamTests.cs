/*
 * Checks the save format from both ends. SaveEncoder's output is read with the platform's
 * NrbfDecoder and compared with the member table, so the game's encoder and decoder cannot hide a
 * mistake they share. Streams from HandBuiltStream go through SaveDecoder to show that it reads
 * files laid out elsewhere. A round trip and a byte comparison join the two sides, and one test
 * checks that the fixture behind them leaves no member at its default.
 */
using System.Formats.Nrbf;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Serialization;

public class SaveStreamTests
{
    // The member table of the save file, written out here so the writer is checked against it and not against itself.
    public static readonly TheoryData<int, string, Type> StoredMembers = new()
    {
        { 0, "money", typeof(int) }, { 1, "musicVolume", typeof(float) }, { 2, "soundsVolume", typeof(float) },
        { 3, "language", typeof(int) }, { 4, "lastDay1", typeof(int) }, { 5, "lastDay2", typeof(int) },
        { 6, "gameStarts", typeof(int) }, { 7, "rateRemind", typeof(bool) }, { 8, "statusEEA", typeof(int) },
        { 9, "facebook", typeof(bool) }, { 10, "musicOnOff", typeof(int) }, { 11, "soundsOnOff", typeof(int) },
        { 12, "adCounter", typeof(int) }, { 13, "unlockedTrucks", typeof(bool[]) }, { 14, "tips", typeof(int) },
        { 15, "truckColors", typeof(int[]) }, { 16, "truckEngineParts", typeof(bool[,]) },
        { 17, "unlockedTrailers", typeof(bool[]) }, { 18, "unlockedLoad", typeof(int) }, { 19, "currentTruck", typeof(int) },
        { 20, "currentMissions", typeof(int[,]) }, { 21, "truckPosition", typeof(float[]) }, { 22, "tutorial", typeof(bool) },
        { 23, "gameStadium", typeof(int) }, { 24, "cookies", typeof(bool) },
    };

    /// <summary>
    /// Lengths by dimension. An array added to StoredMembers needs an entry here too, or the lookup
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, int[]> Shapes = new()
    {
        ["unlockedTrucks"] = [8],
        ["truckColors"] = [8],
        ["unlockedTrailers"] = [8],
        ["truckPosition"] = [2],
        ["truckEngineParts"] = [8, 6],
        ["currentMissions"] = [12, 9],
    };

    [Fact]
    public void The_stream_is_one_class_named_without_a_namespace_with_the_members_in_table_order()
    {
        var root = Decode(SaveEncoder.Encode(Records.EveryMemberChanged()));

        Assert.Equal("SerializationData", root.TypeName.FullName);
        Assert.Equal("", root.TypeName.Namespace);
        // Compares as a sequence, so a member moved, renamed or added in the encoder fails here
        // until the table follows.
        Assert.Equal(StoredMembers.Select(row => (string)row[1]), root.MemberNames);
    }

    [Theory]
    [MemberData(nameof(StoredMembers))]
    public void Each_member_decodes_with_its_stored_type_and_shape(int index, string name, Type type)
    {
        // The index numbers the table row for the reader; the order itself is checked by the test
        // above.
        _ = index;
        var record = Records.EveryMemberChanged();
        var raw = Decode(SaveEncoder.Encode(record)).GetRawValue(name);

        if (!type.IsArray)
        {
            // IsType wants the exact type, so an int stored as a long fails even when the number
            // is the same.
            Assert.IsType(type, raw);
            Assert.Equal(Records.Members().Single(m => m.Name == name).Get(record), raw);
            return;
        }
        var array = Assert.IsAssignableFrom<ArrayRecord>(raw);
        // Rank-1 arrays of primitives have a compact record of their own; a grid needs the general
        // one, which carries rank and lengths.
        Assert.Equal(type.GetArrayRank() == 2 ? SerializationRecordType.BinaryArray : SerializationRecordType.ArraySinglePrimitive, array.RecordType);
        Assert.Equal(Shapes[name], array.Lengths.ToArray());
        // The decoder lays rank-2 elements out row after row; fixtures that differ along both axes catch a transposed writer.
        var expected = (Array)Records.Members().Single(m => m.Name == name).Get(record)!;
        Assert.Equal(expected.Cast<object>(), array.GetArray(type).Cast<object>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_survives_the_round_trip_member_by_member(bool allDefaults)
    {
        var record = allDefaults ? new SerializationData() : Records.EveryMemberChanged();

        var read = SaveDecoder.Decode(SaveEncoder.Encode(record));

        // Comes before Data is used, so a failed read reports its reason.
        Assert.True(read.IsReadable, read.Problem);
        Records.AssertSame(record, read.Data!);
    }

    [Fact]
    public void The_changed_fixture_really_changes_every_member()
    {
        var defaults = new SerializationData();
        // A member added to the class but not to the fixture would keep its default, and the round
        // trip could lose it unnoticed. Here it makes the two lists differ.
        Assert.Equal(Records.Members().Select(m => m.Name), Records.Differences(defaults, Records.EveryMemberChanged()));
    }

    [Theory]
    [InlineData(HandBuiltStream.EditorLibrary, HandBuiltStream.BackingFieldMoney)]
    [InlineData("SomeOtherLibrary", "money")]
    [InlineData("Hillhaul.Game", HandBuiltStream.BackingFieldMoney)]
    public void A_stream_written_elsewhere_reads_whatever_its_library_and_money_name(string library, string moneyName)
    {
        var record = Records.EveryMemberChanged();
        var bytes = HandBuiltStream.Of(record, moneyName).Tap(s => s.LibraryName = library).Build();

        var read = SaveDecoder.Decode(bytes);

        Assert.True(read.IsReadable, read.Problem);
        Records.AssertSame(record, read.Data!);
    }

    [Fact]
    public void The_writer_and_the_hand_built_stream_agree_byte_for_byte()
    {
        var record = Records.EveryMemberChanged();
        var hand = HandBuiltStream.Of(record, "money").Tap(s => s.LibraryName = "Hillhaul.Game").Build();

        // Equality covers member order, array ids and type tags. It needs the name money and the
        // library Hillhaul.Game, the ones the encoder writes.
        Assert.Equal(hand, SaveEncoder.Encode(record));
    }

    private static ClassRecord Decode(byte[] bytes)
    {
        // NrbfDecoder parses records without creating a SerializationData, so the game's own
        // decoder plays no part in these checks.
        using var stream = new MemoryStream(bytes);
        return Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));
    }
}
