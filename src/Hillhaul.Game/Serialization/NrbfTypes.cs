namespace Hillhaul.Game.Serialization;

/// <summary>How each stored type is declared and encoded in the stream.</summary>
internal static class NrbfTypes
{
    public static NrbfBinaryType BinaryTypeOf(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int32 or SaveValueKind.Single or SaveValueKind.Boolean => NrbfBinaryType.Primitive,
        SaveValueKind.BooleanArray or SaveValueKind.Int32Array or SaveValueKind.SingleArray => NrbfBinaryType.PrimitiveArray,
        _ => NrbfBinaryType.SystemClass,
    };

    public static NrbfPrimitive PrimitiveOf(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int32 or SaveValueKind.Int32Array or SaveValueKind.Int32Grid => NrbfPrimitive.Int32,
        SaveValueKind.Single or SaveValueKind.SingleArray => NrbfPrimitive.Single,
        _ => NrbfPrimitive.Boolean,
    };

    /// <summary>The framework's name of a rank-2 array type, as the standard serializer declares it.</summary>
    public static string SystemTypeNameOf(SaveValueKind kind) => kind switch
    {
        SaveValueKind.BooleanGrid => "System.Boolean[,]",
        SaveValueKind.Int32Grid => "System.Int32[,]",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a rank-2 array"),
    };

    /// <summary>The CLR type a decoded member must have.</summary>
    public static Type ClrTypeOf(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int32 => typeof(int),
        SaveValueKind.Single => typeof(float),
        SaveValueKind.Boolean => typeof(bool),
        SaveValueKind.BooleanArray => typeof(bool[]),
        SaveValueKind.Int32Array => typeof(int[]),
        SaveValueKind.SingleArray => typeof(float[]),
        SaveValueKind.BooleanGrid => typeof(bool[,]),
        _ => typeof(int[,]),
    };
}
