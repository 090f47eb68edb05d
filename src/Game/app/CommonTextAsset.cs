/// <summary>A loaded text file: its bytes and their UTF-8 decoding.</summary>
public class CommonTextAsset
{
    string? decoded;

    public CommonTextAsset(byte[] bytes) => this.bytes = bytes;

    public byte[] bytes { get; }

    /// <summary>The bytes decoded as UTF-8; decoded on first read, since binary tables never ask for it.</summary>
    public string text => decoded ??= System.Text.Encoding.UTF8.GetString(bytes);
}
