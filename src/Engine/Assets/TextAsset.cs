using System.Text;

namespace Engine.Assets;

/// <summary>A file's bytes as an asset, with its UTF-8 text (a byte order mark is dropped).</summary>
public sealed class TextAsset : EngineObject
{
    readonly byte[] bytes;
    string? text;

    public TextAsset(string name, byte[] bytes) : base(name) => this.bytes = bytes;

    public byte[] Bytes => bytes;

    public string Text => text ??= Decode(bytes);

    public static string Decode(byte[] data)
    {
        int start = data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(data, start, data.Length - start);
    }

    public override string ToString() => Name;
}
