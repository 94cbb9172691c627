using System.Text;

namespace Hillhaul.Game.Serialization;

/// <summary>
/// Writes a record as a .NET binary serialization stream ([MS-NRBF]) by hand: the format is small and
/// fixed for one class, and the framework's own writer is gone for good reasons. The stream is the
/// header, one library, the class with its member names and types, the scalar values in member order
/// with references to the six arrays, the arrays, and the end marker.
/// </summary>
internal static class SaveEncoder
{
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int FirstArrayId = 3;

    /// <param name="libraryName">The library the class record names; readers accept any.</param>
    /// <param name="moneyName">The name <c>money</c> is stored under; readers accept either known one.</param>
    public static byte[] Encode(SerializationData data, string libraryName = SaveLayout.LibraryName, string moneyName = SaveLayout.MoneyName)
    {
        using var stream = new MemoryStream(1280);
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            WriteHeader(writer);
            writer.Write((byte)NrbfRecord.BinaryLibrary);
            writer.Write(LibraryId);
            writer.Write(libraryName);
            WriteClass(writer, data, moneyName);
            WriteArrays(writer, data);
            writer.Write((byte)NrbfRecord.MessageEnd);
        }
        return stream.ToArray();
    }

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write((byte)NrbfRecord.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // header id, unused by readers
        writer.Write(1); // major version
        writer.Write(0); // minor version
    }

    private static void WriteClass(BinaryWriter writer, SerializationData data, string moneyName)
    {
        var members = SaveLayout.Members;
        writer.Write((byte)NrbfRecord.ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(SaveLayout.ClassName);
        writer.Write(members.Length);
        foreach (var member in members)
        {
            writer.Write(member.Name == SaveLayout.MoneyName ? moneyName : member.Name);
        }
        foreach (var member in members)
        {
            writer.Write((byte)NrbfTypes.BinaryTypeOf(member.Kind));
        }
        foreach (var member in members)
        {
            WriteAdditionalTypeInfo(writer, member.Kind);
        }
        writer.Write(LibraryId);
        WriteMemberValues(writer, data);
    }

    private static void WriteAdditionalTypeInfo(BinaryWriter writer, SaveValueKind kind)
    {
        if (NrbfTypes.BinaryTypeOf(kind) == NrbfBinaryType.SystemClass)
        {
            // A rank-2 array is no "primitive array" in this format: it is named as a system type.
            writer.Write(NrbfTypes.SystemTypeNameOf(kind));
            return;
        }
        writer.Write((byte)NrbfTypes.PrimitiveOf(kind));
    }

    private static void WriteMemberValues(BinaryWriter writer, SerializationData data)
    {
        var arrayId = FirstArrayId;
        foreach (var member in SaveLayout.Members)
        {
            if (member.IsArray)
            {
                writer.Write((byte)NrbfRecord.MemberReference);
                writer.Write(arrayId++);
            }
            else
            {
                WritePrimitive(writer, member.Get(data));
            }
        }
    }

    private static void WriteArrays(BinaryWriter writer, SerializationData data)
    {
        var arrayId = FirstArrayId;
        foreach (var member in SaveLayout.Members)
        {
            if (!member.IsArray)
            {
                continue;
            }
            var array = (Array)member.Get(data);
            CheckShape(member, array);
            if (member.IsGrid)
            {
                writer.Write((byte)NrbfRecord.BinaryArray);
                writer.Write(arrayId++);
                writer.Write((byte)NrbfArrayType.Rectangular);
                writer.Write(2);
                writer.Write(member.Rows);
                writer.Write(member.Columns);
                writer.Write((byte)NrbfBinaryType.Primitive);
            }
            else
            {
                writer.Write((byte)NrbfRecord.ArraySinglePrimitive);
                writer.Write(arrayId++);
                writer.Write(member.Rows);
            }
            writer.Write((byte)NrbfTypes.PrimitiveOf(member.Kind));
            // A rank-2 array enumerates row after row, the order the format stores it in.
            foreach (var element in array)
            {
                WritePrimitive(writer, element);
            }
        }
    }

    /// <summary>
    /// An array swapped for one of another shape would be written as a file no reader accepts, so the
    /// save is refused and the last good file stays.
    /// </summary>
    private static void CheckShape(SaveMember member, Array array)
    {
        var fits = member.IsGrid
            ? array.Rank == 2 && array.GetLength(0) == member.Rows && array.GetLength(1) == member.Columns
            : array.Rank == 1 && array.Length == member.Rows;
        if (!fits)
        {
            throw new InvalidOperationException($"{member.Name} has lost its fixed shape");
        }
    }

    private static void WritePrimitive(BinaryWriter writer, object value)
    {
        switch (value)
        {
            case int i:
                writer.Write(i);
                break;
            case float f:
                writer.Write(f);
                break;
            case bool b:
                writer.Write(b);
                break;
            default:
                throw new InvalidOperationException($"no stored form for {value.GetType()}");
        }
    }
}
