using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Hillhaul.Game.Serialization;

/// <summary>
/// Reads a save file's bytes back into a record, strictly: the root must be the one class with exactly
/// its members, each of its stored type and every array of its fixed shape, or the file is "not
/// readable". A stored file can hold anything, so no failure of any kind escapes as an exception. The
/// decoder builds a record tree and never instantiates types named by the file.
/// </summary>
internal static class SaveDecoder
{
    private static readonly PayloadOptions Options = new()
    {
        // Our type names are at most "System.Int32[,]"; a deeper name is not one of ours.
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 4 },
    };

    public static SaveReadResult Decode(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return SaveReadResult.Unreadable("the file is empty");
        }
        if (bytes.Length > SaveLayout.MaxFileBytes)
        {
            return SaveReadResult.Unreadable($"the file is larger than {SaveLayout.MaxFileBytes / 1024} KiB");
        }
        try
        {
            return DecodeStream(bytes);
        }
        catch (Exception ex)
        {
            // Whatever the decoder or a cast throws on hostile bytes, the answer is the same: not ours.
            return SaveReadResult.Unreadable($"{ex.GetType().Name}: {ex.Message}");
        }
    }

    private static SaveReadResult DecodeStream(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var root = NrbfDecoder.Decode(stream, Options, leaveOpen: true);
        if (stream.Position != bytes.Length)
        {
            return SaveReadResult.Unreadable("bytes follow the end of the stream");
        }
        if (root is not ClassRecord record)
        {
            return SaveReadResult.Unreadable($"the root is a {root.RecordType} record, not a class");
        }
        if (record.TypeName.FullName != SaveLayout.ClassName)
        {
            return SaveReadResult.Unreadable($"the root is the class '{record.TypeName.FullName}'");
        }
        var problem = CheckMemberNames(record);
        return problem != null ? SaveReadResult.Unreadable(problem) : ReadMembers(record);
    }

    private static string? CheckMemberNames(ClassRecord record)
    {
        var count = record.MemberNames.Count();
        if (count != SaveLayout.Members.Length)
        {
            return $"the class has {count} members, not {SaveLayout.Members.Length}";
        }
        foreach (var member in SaveLayout.Members)
        {
            if (StoredName(record, member) == null)
            {
                return $"the member '{member.Name}' is missing";
            }
        }
        return null;
    }

    /// <summary>The name a member is stored under in this file, or null when it is absent.</summary>
    private static string? StoredName(ClassRecord record, SaveMember member)
    {
        if (record.HasMember(member.Name))
        {
            return member.Name;
        }
        if (member.Name == SaveLayout.MoneyName && record.HasMember(SaveLayout.MoneyBackingFieldName))
        {
            return SaveLayout.MoneyBackingFieldName;
        }
        return null;
    }

    private static SaveReadResult ReadMembers(ClassRecord record)
    {
        var data = new SerializationData();
        foreach (var member in SaveLayout.Members)
        {
            var raw = record.GetRawValue(StoredName(record, member)!);
            var value = member.IsArray ? ReadArray(raw, member) : ReadScalar(raw, member);
            if (value == null)
            {
                return SaveReadResult.Unreadable($"the member '{member.Name}' is {DescribeFound(raw)}, not {Describe(member)}");
            }
            member.Set(data, value);
        }
        return SaveReadResult.Read(data);
    }

    private static object? ReadScalar(object? raw, SaveMember member)
        => raw != null && raw.GetType() == NrbfTypes.ClrTypeOf(member.Kind) ? raw : null;

    private static Array? ReadArray(object? raw, SaveMember member)
    {
        if (raw is not ArrayRecord array || array.Rank != (member.IsGrid ? 2 : 1))
        {
            return null;
        }
        var lengths = array.Lengths;
        if (lengths[0] != member.Rows || (member.IsGrid && lengths[1] != member.Columns))
        {
            return null;
        }
        var type = NrbfTypes.ClrTypeOf(member.Kind);
        return array.TypeNameMatches(type) ? array.GetArray(type, allowNulls: false) : null;
    }

    private static string DescribeFound(object? raw) => raw switch
    {
        null => "null",
        ArrayRecord array => $"{array.TypeName.FullName} of lengths {string.Join(',', array.Lengths.ToArray())}",
        SerializationRecord record => $"a {record.RecordType} record",
        _ => raw.GetType().Name,
    };

    private static string Describe(SaveMember member) => member.IsGrid
        ? $"{NrbfTypes.ClrTypeOf(member.Kind).Name.Replace(",]", "")}{member.Rows},{member.Columns}]"
        : member.IsArray
            ? $"{NrbfTypes.ClrTypeOf(member.Kind).Name.TrimEnd(']')}{member.Rows}]"
            : NrbfTypes.ClrTypeOf(member.Kind).Name;
}
