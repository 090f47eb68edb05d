/*
 * Turns the stored base64 text of a scene variable into a typed value, and a typed value back into
 * bytes. Decode goes through Read and then picks bytes by kind; Encode returns the raw bytes, so
 * base64 is left to its caller. Both must keep the same component order and four-byte width, and
 * both throw for a kind they do not list.
 */
using System.Buffers.Binary;

/// <summary>The little-endian bytes of the plain kinds of a scene variable.</summary>
internal static class VariableBytes
{
    /// <summary>
    /// Missing or short data never throws for a listed kind: each component falls to zero on its
    /// own, so a Vector3 with 8 bytes keeps X and Y and gets Z = 0. Surplus bytes are ignored.
    /// </summary>
    public static object Decode(VariableType type, string data)
    {
        byte[] bytes = Read(data);
        return type switch
        {
            VariableType.Boolean => bytes.Length >= 1 && bytes[0] != 0,
            VariableType.Integer => bytes.Length >= 4 ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : 0,
            VariableType.Float => Float(bytes, 0),
            VariableType.Color => new Color(Float(bytes, 0), Float(bytes, 1), Float(bytes, 2), Float(bytes, 3)),
            VariableType.Vector2 => new Vector2(Float(bytes, 0), Float(bytes, 1)),
            VariableType.Vector3 => new Vector3(Float(bytes, 0), Float(bytes, 1), Float(bytes, 2)),
            VariableType.Vector4 => new Vector4(Float(bytes, 0), Float(bytes, 1), Float(bytes, 2), Float(bytes, 3)),
            _ => throw new NotSupportedException("variable type " + (int)type + " is not supported"),
        };
    }

    /// <summary>
    /// A null or a value of another type is written as zero at full length, without conversion: an
    /// int given for Float becomes 0.
    /// </summary>
    public static byte[] Encode(VariableType type, object? value) => type switch
    {
        VariableType.Boolean => [value is true ? (byte)1 : (byte)0],
        VariableType.Integer => Int(value is int i ? i : 0),
        VariableType.Float => Floats(value is float f ? f : 0f),
        VariableType.Color => value is Color c ? Floats(c.R, c.G, c.B, c.A) : Floats(0, 0, 0, 0),
        VariableType.Vector2 => value is Vector2 v2 ? Floats(v2.X, v2.Y) : Floats(0, 0),
        VariableType.Vector3 => value is Vector3 v3 ? Floats(v3.X, v3.Y, v3.Z) : Floats(0, 0, 0),
        VariableType.Vector4 => value is Vector4 v4 ? Floats(v4.X, v4.Y, v4.Z, v4.W) : Floats(0, 0, 0, 0),
        _ => throw new NotSupportedException("variable type " + (int)type + " is not supported"),
    };

    /// <summary>
    /// Malformed base64 counts as no bytes, which Decode turns into false or zero.
    /// </summary>
    static byte[] Read(string data)
    {
        if (string.IsNullOrEmpty(data)) return [];
        try { return Convert.FromBase64String(data); }
        catch (FormatException) { return []; }
    }

    // A value cut short is zero as a whole, as an empty text is.
    static float Float(byte[] bytes, int index) =>
        bytes.Length >= (index + 1) * 4 ? BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(index * 4)) : 0f;

    static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    static byte[] Floats(params float[] values)
    {
        var bytes = new byte[values.Length * 4];
        // Component i starts at byte i * 4, where Float reads it: the Z of a Vector3 takes bytes 8
        // to 11.
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), values[i]);
        return bytes;
    }
}
