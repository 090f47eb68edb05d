using System.Text;
using System.Xml.Serialization;

namespace Kzv.Util;

/// <summary>
/// Text to bytes and back, and object serialisation to XML. The platform's binary object serialisation is not
/// available on this runtime: the binary forms report that and give nothing.
/// </summary>
public static class SerializeHelper
{
    const string BinaryNotSupported = "binary object serialisation is not supported on this platform";

    public static string ConvertToString(byte[] data) => Encoding.UTF8.GetString(data);

    public static string ConvertToString(byte[] data, Encoding encoding) => encoding.GetString(data);

    public static byte[] ConvertToByte(string str) => Encoding.UTF8.GetBytes(str);

    public static byte[] ConvertToByte(string str, Encoding encoding) => encoding.GetBytes(str);

    /// <summary>Not supported; reported, and an empty array is returned.</summary>
    public static byte[] SerializeToBinary(object obj)
    {
        Log.Error("SerializeHelper.SerializeToBinary: " + BinaryNotSupported);
        return [];
    }

    /// <summary>Not supported; reported, and nothing is returned.</summary>
    public static object? DeserializeWithBinary(byte[] data)
    {
        Log.Error("SerializeHelper.DeserializeWithBinary: " + BinaryNotSupported);
        return null;
    }

    /// <summary>Not supported; reported, and nothing is returned.</summary>
    public static T? DeserializeWithBinary<T>(byte[] data) where T : class => DeserializeWithBinary(data) as T;

    /// <summary>The XML form of the object, in UTF-8.</summary>
    public static byte[] SerializeToXml(object obj)
    {
        using var stream = new MemoryStream();
        new XmlSerializer(obj.GetType()).Serialize(stream, obj);
        return stream.ToArray();
    }

    /// <summary>The object of type T read from its XML form.</summary>
    public static T? DeserializeWithXml<T>(byte[] data)
    {
        using var stream = new MemoryStream(data, writable: false);
        return (T?)new XmlSerializer(typeof(T)).Deserialize(stream);
    }
}
