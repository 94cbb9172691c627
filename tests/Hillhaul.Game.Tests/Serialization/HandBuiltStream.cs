/*
 * Builds .NET binary-format (NRBF) streams from an ordered list of named values, so tests can make
 * save files the game's writer would not. Of fills the list from a record, Set and Without then
 * bend it, and Build writes header, library, class and arrays in that order. A value's runtime
 * type decides its type tags and its width. Array contents come after the class record and are
 * tied to it by ids, which Arrays and WriteClass count separately and must count alike.
 */
using System.Text;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>
/// Writes binary serialization streams by hand, apart from the game's own writer, so the reader is
/// checked against files the game did not write: other library names, the backing-field name for
/// money, and every way a file can be wrong (members missing, extra, mistyped, misshapen).
/// </summary>
internal sealed class HandBuiltStream
{
    public const string EditorLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string BackingFieldMoney = "<money>k__BackingField";

    private readonly List<KeyValuePair<string, object>> members = [];

    public string LibraryName { get; set; } = EditorLibrary;

    public string ClassName { get; set; } = "SerializationData";

    /// <summary>A stream of the record as the standard .NET serializer would lay it out.</summary>
    public static HandBuiltStream Of(SerializationData d, string moneyName = BackingFieldMoney)
    {
        var stream = new HandBuiltStream();
        // The order of these calls is the order in the stream, and the byte-for-byte test against
        // SaveEncoder holds only while both use the same one.
        stream.Set(moneyName, d.money).Set("musicVolume", d.musicVolume).Set("soundsVolume", d.soundsVolume)
            .Set("language", d.language).Set("lastDay1", d.lastDay1).Set("lastDay2", d.lastDay2)
            .Set("gameStarts", d.gameStarts).Set("rateRemind", d.rateRemind).Set("statusEEA", d.statusEEA)
            .Set("facebook", d.facebook).Set("musicOnOff", d.musicOnOff).Set("soundsOnOff", d.soundsOnOff)
            .Set("adCounter", d.adCounter).Set("unlockedTrucks", d.unlockedTrucks).Set("tips", d.tips)
            .Set("truckColors", d.truckColors).Set("truckEngineParts", d.truckEngineParts)
            .Set("unlockedTrailers", d.unlockedTrailers).Set("unlockedLoad", d.unlockedLoad)
            .Set("currentTruck", d.currentTruck).Set("currentMissions", d.currentMissions)
            .Set("truckPosition", d.truckPosition).Set("tutorial", d.tutorial)
            .Set("gameStadium", d.gameStadium).Set("cookies", d.cookies);
        return stream;
    }

    /// <summary>Replaces a member's value (and so its stored type) in place, or appends a new member.</summary>
    public HandBuiltStream Set(string name, object value)
    {
        var at = members.FindIndex(m => m.Key == name);
        if (at >= 0)
        {
            // Keeping the position lets a test mistype a member without also reordering. Setting
            // tips to 2L, for example, changes its code from 8 to 9 and its value from four bytes
            // to eight.
            members[at] = new(name, value);
        }
        else
        {
            members.Add(new(name, value));
        }
        return this;
    }

    public HandBuiltStream Without(string name)
    {
        // Ids are handed out in Build, so dropping an array moves the later ones down without a
        // gap. An unknown name changes nothing.
        members.RemoveAll(m => m.Key == name);
        return this;
    }

    public byte[] Build()
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8);
        // The header names root id 1, which must match the id WriteClass gives the class.
        w.Write((byte)0);
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        w.Write((byte)12);
        w.Write(2);
        w.Write(LibraryName);
        WriteClass(w);
        foreach (var array in Arrays())
        {
            WriteArray(w, array.Id, array.Value);
        }
        w.Write((byte)11);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A well-formed stream whose root is an array of one integer, not a class.</summary>
    public static byte[] ArrayRoot()
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8);
        w.Write((byte)0);
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        // Id 1 makes this array the root named in the header. A primitive array refers to no
        // library, so no library record is written.
        WriteArray(w, 1, new[] { 7 });
        w.Write((byte)11);
        w.Flush();
        return stream.ToArray();
    }

    private IEnumerable<(int Id, Array Value)> Arrays()
    {
        // Ids 1 and 2 belong to the class and the library. For a full record the arrays then run
        // from unlockedTrucks as 3 and truckColors as 4 to truckPosition as 8.
        var id = 3;
        foreach (var member in members)
        {
            if (member.Value is Array array)
            {
                yield return (id++, array);
            }
        }
    }

    private void WriteClass(BinaryWriter w)
    {
        w.Write((byte)5);
        w.Write(1);
        w.Write(ClassName);
        w.Write(members.Count);
        members.ForEach(m => w.Write(m.Key));
        members.ForEach(m => w.Write(BinaryType(m.Value)));
        foreach (var member in members)
        {
            // A grid is described by its type name, such as System.Boolean[,]; a plain value or a
            // rank-1 array takes one byte with its primitive code.
            if (member.Value is Array { Rank: 2 } grid)
            {
                w.Write($"System.{grid.GetType().GetElementType()!.Name}[,]");
            }
            else
            {
                w.Write(PrimitiveCode(member.Value is Array array ? array.GetType().GetElementType()! : member.Value.GetType()));
            }
        }
        w.Write(2);
        var id = 3;
        foreach (var member in members)
        {
            if (member.Value is Array)
            {
                // The class holds just a reference here. The contents follow under the same id, so
                // this count must take the members in the same order as Arrays does.
                w.Write((byte)9);
                w.Write(id++);
            }
            else
            {
                WritePrimitive(w, member.Value);
            }
        }
    }

    private static void WriteArray(BinaryWriter w, int id, Array array)
    {
        var element = array.GetType().GetElementType()!;
        if (array.Rank == 1)
        {
            w.Write((byte)15);
            w.Write(id);
            w.Write(array.Length);
        }
        else
        {
            // The general array record carries the rank and a length for each dimension. A rank
            // other than 1 lands here, so values must have rank 1 or 2.
            w.Write((byte)7);
            w.Write(id);
            w.Write((byte)2);
            w.Write(2);
            w.Write(array.GetLength(0));
            w.Write(array.GetLength(1));
            w.Write((byte)0);
        }
        w.Write(PrimitiveCode(element));
        // foreach walks a grid with the last index moving fastest, which is the row-after-row
        // order the format expects.
        foreach (var value in array)
        {
            WritePrimitive(w, value);
        }
    }

    private static byte BinaryType(object value) => value switch
    {
        Array { Rank: 2 } => 3,
        Array => 7,
        _ => 0,
    };

    /// <summary>
    /// A type without a code, such as string, throws while building instead of yielding a stream
    /// with a wrong tag.
    /// </summary>
    private static byte PrimitiveCode(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => 1,
        TypeCode.Double => 6,
        TypeCode.Int32 => 8,
        TypeCode.Int64 => 9,
        TypeCode.Single => 11,
        _ => throw new ArgumentException($"no primitive code for {type}"),
    };

    private static void WritePrimitive(BinaryWriter w, object value)
    {
        switch (value)
        {
            case bool b: w.Write(b); break;
            case double d: w.Write(d); break;
            case int i: w.Write(i); break;
            case long l: w.Write(l); break;
            case float f: w.Write(f); break;
            default: throw new ArgumentException($"no primitive form for {value.GetType()}");
        }
    }
}
