/// <summary>
/// A loaded text file: its bytes and their UTF-8 decoding. It is an engine object so the resource cache can hold
/// it like any other asset (and a released one reads as null).
/// </summary>
public class CommonTextAsset : EngineObject
{
    string? decoded;

    public CommonTextAsset(byte[] bytes) : base("") => this.bytes = bytes;

    /// <summary>A file whose text was decoded already (an override file read with its own encoding).</summary>
    public CommonTextAsset(byte[] bytes, string text) : base("")
    {
        this.bytes = bytes;
        decoded = text;
    }

    public byte[] bytes { get; }

    /// <summary>The bytes decoded as UTF-8; decoded on first read, since binary tables never ask for it.</summary>
    public string text => decoded ??= System.Text.Encoding.UTF8.GetString(bytes);
}
