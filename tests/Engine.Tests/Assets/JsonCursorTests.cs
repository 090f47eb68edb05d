/*
 * Checks that JsonCursor.Parse rejects text that is not valid Unicode, in keys as well as values,
 * and names its place. Each row goes through Bytes, which can write raw bytes that no C# string
 * could carry through UTF-8 encoding; a row without an expected message must parse and keep its
 * raw text.
 */
using System.Text;
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class JsonCursorTests
{
    // A document as UTF-8 bytes, with \xHH standing for a raw byte (to write bytes that are not UTF-8).
    static byte[] Bytes(string text)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 3 < text.Length && text[i + 1] == 'x')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 2, 2), 16));
                i += 3;
            }
            else bytes.AddRange(Encoding.UTF8.GetBytes(text[i].ToString()));
        }
        return bytes.ToArray();
    }

    // Keys and texts are checked whole at the parse: with and without escapes, in objects and arrays.
    [Theory]
    [InlineData("{\"a\":\"h\\xC3\\xA9llo\",\"b\":[\"\\xF0\\x9F\\x98\\x80\"]}", null)]
    [InlineData("{\"k\\u00e9\":\"\\u00e9\\n\\\"q\\\"\",\"\\\\\":\"\\\\\"}", null)]
    [InlineData("{\"a\":\"\"}", null)]
    [InlineData("{\"a\":\"x\\xC3\"}", "$.a: the text is not valid Unicode")]
    [InlineData("{\"a\":\"\\xC0\\xAF\"}", "$.a: the text is not valid Unicode")]
    [InlineData("{\"a\":\"\\xED\\xA0\\x80\"}", "$.a: the text is not valid Unicode")]
    [InlineData("{\"a\":[\"ok\",\"\\ud800\"]}", "$.a[1]: the text is not valid Unicode")]
    [InlineData("{\"a\":{\"\\xFF\":1}}", "$.a: a key is not valid Unicode")]
    [InlineData("{\"a\":{\"\\udc00\":1}}", "$.a: a key is not valid Unicode")]
    public void Texts_and_keys_that_do_not_decode_are_reported_with_their_place(string document, string? expected)
    {
        byte[] utf8 = Bytes(document);
        if (expected == null)
        {
            using var doc = JsonCursor.Parse(utf8, "doc.json");
            Assert.Equal(Encoding.UTF8.GetString(utf8), doc.RootElement.GetRawText());
            return;
        }
        var e = Assert.Throws<ContentException>(() => JsonCursor.Parse(utf8, "doc.json").Dispose());
        Assert.Equal("doc.json: " + expected, e.Message);
    }
}
