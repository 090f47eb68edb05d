/*
 * Checks how PackageManifest.ReadChecked turns manifest JSON into entries and how it reports a
 * faulty one. Entry builds the JSON of one asset and Read wraps the assets in a manifest for
 * package P, version v1, so a test varies nothing but the entries.
 */
using System.Text;
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class PackageManifestTests
{
    const string Hash = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Size and hash go in as raw JSON, so the hash argument must bring its own quotes.
    /// </summary>
    static string Entry(string name = "a_png", string file = "Tex/a.png", string size = "3", string hash = "\"" + Hash + "\"", string extra = "") =>
        $"{{ \"name\": \"{name}\", \"file\": \"{file}\", \"size\": {size}, \"sha256\": {hash}{extra} }}";

    static PackageManifest Read(string assets)
    {
        // The hash is computed from these same bytes and the package and version agree with the
        // arguments, so the checks around the entries pass and a failure comes from an entry.
        byte[] bytes = Encoding.UTF8.GetBytes($"{{ \"package\": \"P\", \"version\": \"v1\", \"assets\": [{assets}] }}");
        return PackageManifest.ReadChecked(bytes, PackageManifest.Sha256Hex(bytes), "P_v1.json", "P", "v1");
    }

    [Fact]
    public void Entries_are_read_in_order_with_their_hash_in_lower_case()
    {
        // The second entry carries the hash in upper case and a size of 0: the hash must come out
        // in lower case, and an empty file is valid.
        var manifest = Read(Entry() + ", " + Entry("b_json", "B/b.json", "0", "\"" + Hash.ToUpperInvariant() + "\""));
        Assert.Equal(
            [new ManifestEntry("a_png", "Tex/a.png", 3, Hash), new ManifestEntry("b_json", "B/b.json", 0, Hash)],
            manifest.Entries);
    }

    // The second entry is the faulty one, so the report names its place; each fault is reported as the checked
    // reading always did, whichever member comes first in the entry.
    [Theory]
    [InlineData("{ \"name\": \"b\" }", "$.assets[1]: missing \"file\"")]
    [InlineData("7", "$.assets[1]: expected an object")]
    [InlineData("{ \"name\": \"b\", \"file\": \"b\", \"size\": 1, \"sha256\": \"" + Hash + "\", \"kind\": 1 }", "$.assets[1].kind: unknown key")]
    [InlineData("{ \"name\": \"a_png\", \"file\": \"b\", \"size\": 1, \"sha256\": \"" + Hash + "\" }", "$.assets[1].name: a second asset named a_png")]
    [InlineData("{ \"name\": \"../b\", \"file\": \"b\", \"size\": 1, \"sha256\": \"" + Hash + "\" }", "$.assets[1].name: refused asset name")]
    [InlineData("{ \"name\": \"b\", \"file\": \"x/../../b\", \"size\": 1, \"sha256\": \"" + Hash + "\" }", "$.assets[1].file: refused file path")]
    [InlineData("{ \"name\": \"b\", \"file\": \"b\", \"size\": -1, \"sha256\": \"" + Hash + "\" }", "$.assets[1].size: a size cannot be negative")]
    [InlineData("{ \"name\": \"b\", \"file\": \"b\", \"size\": 1.5, \"sha256\": \"" + Hash + "\" }", "$.assets[1].size: expected a whole number")]
    [InlineData("{ \"name\": \"b\", \"file\": \"b\", \"size\": \"1\", \"sha256\": \"" + Hash + "\" }", "$.assets[1].size: expected a number")]
    [InlineData("{ \"name\": \"b\", \"file\": \"b\", \"size\": 1, \"sha256\": \"abc\" }", "$.assets[1].sha256: not a SHA-256")]
    [InlineData("{ \"name\": 5, \"file\": \"b\", \"size\": 1, \"sha256\": \"" + Hash + "\" }", "$.assets[1].name: expected a string")]
    public void A_faulty_entry_is_reported_with_its_place(string second, string expected)
    {
        // The first entry is sound and named a_png, which puts the fault at index 1 and gives the
        // duplicate-name row something to clash with.
        var e = Assert.Throws<ContentException>(() => Read(Entry() + ", " + second));
        Assert.Contains(expected, e.Message);
    }
}
