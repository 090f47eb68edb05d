/*
 * Compares the checksum, digest and cipher helpers with fixed vectors and checks how they answer
 * empty, short, damaged or missing input. xunit builds a new instance of the class for each test,
 * so each gets its own SaveWorld; its Root takes the temporary files, its Errors collects reported
 * messages, and Dispose ends it. The file tests write raw bytes through TempFile, let AES rewrite
 * that file in place, and read it back from disk.
 */
using System.Text;
using Engine;

namespace Game.Tests.save;

[Collection("Engine")]
public sealed class CipherTests : IDisposable
{
    readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    string TempFile(byte[] content)
    {
        string path = Path.Combine(world.Root, Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, content);
        return path;
    }

    [Theory]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("", 0u)]
    [InlineData("a", 0xE8B7BE43u)]
    public void Crc32IsTheStandardReflectedCrc(string text, uint expected) => Assert.Equal(expected, Crc32.GetCrc32(text));

    [Fact]
    public void Md5OfAFileIsLowerCaseHex()
    {
        string path = TempFile("abc"u8.ToArray());
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Crc32.GetMD5HashFromFile(path));
        var error = Assert.Throws<Exception>(() => Crc32.GetMD5HashFromFile(path + "missing"));
        Assert.StartsWith("GetMD5HashFromFile() fail,error:", error.Message);
    }

    [Fact]
    public void TheSaveFileCipherIsBitForBitTheFormat()
    {
        // AES-128-CBC, PKCS #7, key = IV = the upper-cased head of the password's Base64 (made with openssl).
        Assert.Equal("hZnAyezOnzAVzCiWLpreeQ==", NetEncrypt.Encrypt_UTF8("{\"a\":1}", SaveSecrets.SaveFileKey));
        Assert.Equal("{\"a\":1}", NetEncrypt.DesDecrypt("hZnAyezOnzAVzCiWLpreeQ==", SaveSecrets.SaveFileKey));
    }

    [Fact]
    public void TheEmptyTextIsOneBlock()
    {
        string cipher = PassWordHelper.AesStr("", "password10", "password10");
        // Padding adds a whole block to empty text: 16 cipher bytes, which Base64 writes as 24
        // characters.
        Assert.Equal(24, cipher.Length);
        Assert.Equal("", PassWordHelper.UnAesStr(cipher, "password10", "password10"));
    }

    /// <summary>
    /// The key is cut from the password's Base64: nine bytes give 12 characters, too few for a
    /// 16-byte AES key, while ten bytes give 16.
    /// </summary>
    [Theory]
    [InlineData("123456789", false)]
    [InlineData("1234567890", true)]
    public void APasswordNeedsTenBytes(string password, bool works)
    {
        if (works) Assert.Equal(16, PassWordHelper.FormatByte(password, Encoding.UTF8).Length);
        else Assert.ThrowsAny<ArgumentException>(() => PassWordHelper.AesStr("x", password, password));
    }

    [Fact]
    public void BadSaveCipherInputRaises()
    {
        Assert.Throws<FormatException>(() => PassWordHelper.UnAesStr("not base64!", "1234567890", "1234567890"));
        string cipher = PassWordHelper.AesStr("secret text", "1234567890", "1234567890");
        // The wrong password leaves a last block whose padding does not check out; the exact
        // exception type is left open.
        Assert.ThrowsAny<Exception>(() => PassWordHelper.UnAesStr(cipher, "0987654321", "0987654321"));
    }

    /// <summary>
    /// The 64 hex digits are a 32-byte key: the first 20 bytes are a full SHA-1 output and the
    /// other 12 come from the extension.
    /// </summary>
    [Fact]
    public void FileKeyDerivationMatchesThePinnedVector()
    {
        // PBKDF1-SHA1 (100 rounds) of the built-in asset key and salt, extended by SHA-1("1" + T) (made with hashlib).
        Assert.Equal("43838251cb80f115ca5c1c121c47aa08989228f762956e34991f4f35b0f5358c",
            Convert.ToHexStringLower(AES.DeriveKey(SaveSecrets.AssetKey)));
    }

    [Fact]
    public void FileEncryptThenDecryptRestoresTheFileByteForByte()
    {
        // 5000 is not a multiple of 16, so the last block is partly padding, and the fixed seed
        // makes each run use the same bytes.
        byte[] content = new byte[5000];
        new Random(7).NextBytes(content);
        string path = TempFile(content);

        AES.AESFileEncrypt(path, SaveSecrets.AssetKey);
        byte[] enciphered = File.ReadAllBytes(path);
        Assert.Equal("AESEncrypt"u8.ToArray(), enciphered[..10]);
        // This call only returns the plain bytes; the file on disk stays enciphered, which the
        // next step relies on.
        Assert.Equal(content, AES.AESFileByteDecrypt(path, SaveSecrets.AssetKey));

        // A file that already begins with the ten-byte head is left as it is, so enciphering twice
        // needs just one deciphering.
        AES.AESFileEncrypt(path, SaveSecrets.AssetKey);
        Assert.Equal(enciphered, File.ReadAllBytes(path));

        AES.AESFileDecrypt(path, SaveSecrets.AssetKey);
        Assert.Equal(content, File.ReadAllBytes(path));
    }

    [Fact]
    public void AFileOfOnlyTheHeadFailsCleanly()
    {
        byte[] head = "AESEncrypt"u8.ToArray();
        string path = TempFile(head);

        // With no cipher text after the head, the path overload reports an error and returns null,
        // the byte overload throws, and the in-place form throws before it changes the file.
        Assert.Null(AES.AESFileByteDecrypt(path, SaveSecrets.AssetKey));
        Assert.Contains(world.Errors, e => e.StartsWith("加密异常", StringComparison.Ordinal));
        var error = Assert.ThrowsAny<ArgumentException>(() => AES.AESFileByteDecrypt(head, SaveSecrets.AssetKey));
        Assert.Equal("密文不得为空", error.Message);
        Assert.ThrowsAny<ArgumentException>(() => AES.AESFileDecrypt(path, SaveSecrets.AssetKey));
        Assert.Equal(head, File.ReadAllBytes(path));
        Assert.DoesNotContain(world.Errors, e => e.Contains(SaveSecrets.AssetKey));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(20)]
    public void BytesWithoutTheHeadGiveNothing(int length)
    {
        // Nine bytes are shorter than the head and twenty zero bytes do not match it; both give
        // null, as null input does.
        Assert.Null(AES.AESFileByteDecrypt(new byte[length], SaveSecrets.AssetKey));
        Assert.Null(AES.AESFileByteDecrypt((byte[]?)null, SaveSecrets.AssetKey));
    }

    [Fact]
    public void EmptyInputOrKeyRaiseTheirMessages()
    {
        Assert.Equal("明文不得为空", Assert.ThrowsAny<ArgumentException>(() => AES.AESEncrypt([], "k")).Message);
        Assert.Equal("密钥不得为空", Assert.ThrowsAny<ArgumentException>(() => AES.AESEncrypt([1], "")).Message);
        Assert.Equal("明文不得为空", Assert.ThrowsAny<ArgumentException>(() => AES.AESEncrypt([], "")).Message);
        Assert.Equal("secret", NetEncrypt.AESDecryptStr(NetEncrypt.AESEncryptStr("secret")));
    }

    [Fact]
    public void OffsetFormRoundTrips()
    {
        byte[] content = "plain file"u8.ToArray();
        string path = TempFile(content);
        AES.EncryptFileByOffset(path, 86);
        Assert.Equal(96, new FileInfo(path).Length);
        AES.DecryptFileByOffset(path, 86);
        Assert.Equal(content, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    public void TheTextSignatureIsThirtyTwoLowerHexDigits(string text) =>
        Assert.Matches("^[0-9a-f]{32}$", NetEncrypt.EncryptString(text));

    [Fact]
    public void SpareHelpers()
    {
        Assert.Equal("90DAD17FCFF9DC007EECF3757E79146E", PassWordHelper.Md532("abc"));
        Assert.Null(PassWordHelper.Sha256(""));
        Assert.Null(PassWordHelper.HmacSha1("", "k"));
        // Single and triple DES may be missing from the platform's cipher library; then the helpers answer with their error texts.
        string des = PassWordHelper.Des("text", "12345678", "87654321");
        // The error text is tested first, so the helper never tries to decipher it.
        Assert.True(des == "转换出错！" || PassWordHelper.UnDes(des, "12345678", "87654321") == "text");
        string des3 = PassWordHelper.Des3("text", "1234567890ab");
        Assert.True(des3 == "TripleDES加密出现错误" || PassWordHelper.UnDes3(des3, "1234567890ab") == "text");
        byte[] data = [1, 2, 3];
        Assert.Equal(data, PassWordHelper.UnAesByte(PassWordHelper.AesByte(data, "key", "iv")!, "key", "iv"));
        // Three bytes are not a whole AES block, and this helper turns the failure into null
        // instead of an exception.
        Assert.Null(PassWordHelper.UnAesByte(data, "key", "iv"));
        Assert.ThrowsAny<Exception>(() => PassWordHelper.Rsa("x"));
    }
}
