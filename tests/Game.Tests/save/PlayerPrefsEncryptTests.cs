/*
 * Checks the enciphered preference store: names are hashed to keys, values are turned into text,
 * enciphered and put into Prefs. Tests write through PlayerPrefsEncrypt and then either read back
 * through its typed getters or look at the raw entry with Stored. The last test covers
 * PlayerPrefsMgr, whose records sit on top of that store. Prefs and Settings are static, so the
 * class shares the "Engine" collection and gets a new SaveWorld for each case.
 */
using Engine;

namespace Game.Tests.save;

[Collection("Engine")]
public sealed class PlayerPrefsEncryptTests : IDisposable
{
    readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads the raw entry under the hashed name, without deciphering it. A missing entry and an
    /// entry holding empty text both give "".
    /// </summary>
    static string Stored(string key) => Prefs.GetString(PlayerPrefsEncrypt.GetHashWithBitConverter(key), "");

    [Fact]
    public void AnIntReadsItsDefaultUntilWrittenAndSurvivesARestart()
    {
        Assert.Equal(7, PlayerPrefsEncrypt.GetInt("k", 7));
        PlayerPrefsEncrypt.SetInt("k", -3);
        Assert.Equal(-3, PlayerPrefsEncrypt.GetInt("k", 7));
        PlayerPrefsEncrypt.Save();
        // Reload plays the part of the restart, so Save has to come before it.
        Prefs.Reload();
        Assert.Equal(-3, PlayerPrefsEncrypt.GetInt("k", 7));
    }

    [Fact]
    public void TheStoredFormIsBitForBitTheFormat()
    {
        // Key and value are pinned as literals because a changed format would still round-trip in
        // the other tests while entries already stored became unreadable. The text "-3" fills one
        // 16-byte block, which is 24 Base64 characters.
        PlayerPrefsEncrypt.SetInt("gametime", -3);
        // Key: MD5 of the name; value: AES-256-CBC with zero padding under the built-in key and IV (made with openssl).
        Assert.True(Prefs.HasKey("22bf94fefd3d8d49ea3aa1482f3de822"));
        Assert.Equal("3A8cHB9+IIq5nL5zL6JzyQ==", Stored("gametime"));
    }

    /// <summary>Hashed names are kept: a name read again costs nothing and hashes the same, also once more names
    /// than are kept have come and gone.</summary>
    [Fact]
    public void A_names_hash_is_its_md5_whether_read_first_again_or_after_many_others()
    {
        // Computes the expected hash independently, from the UTF-8 bytes in lower-case hex. The
        // Chinese name at the end would expose another encoding.
        static string Md5(string text) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
        Assert.Equal("22bf94fefd3d8d49ea3aa1482f3de822", PlayerPrefsEncrypt.GetHashWithBitConverter("gametime"));
        // The first call has already stored the hash, so the second may allocate nothing. No
        // assertion may stand between the two readings, as it could allocate on this thread too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = PlayerPrefsEncrypt.GetHashWithBitConverter("gametime");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("22bf94fefd3d8d49ea3aa1482f3de822", again);
        for (int i = 0; i < 2500; i++)
        {
            string name = "key_" + i;
            Assert.Equal(Md5(name), PlayerPrefsEncrypt.GetHashWithBitConverter(name));
        }
        // Thousands of names have passed since key_7 was hashed, so this covers a name that may
        // have to be hashed afresh.
        Assert.Equal(Md5("key_7"), PlayerPrefsEncrypt.GetHashWithBitConverter("key_7"));
        Assert.Equal(Md5("名字"), PlayerPrefsEncrypt.GetHashWithBitConverter("名字"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 24)]
    [InlineData(16, 24)]
    [InlineData(17, 44)]
    [InlineData(32, 44)]
    public void ValuesArePaddedWithZerosToWholeBlocks(int length, int storedLength)
    {
        // Zero padding adds nothing to a full block: 16 characters stay 16 bytes and give 24
        // Base64 characters, while 17 grow to 32 bytes and give 44. Length 0 stores empty text,
        // yet reads back as "" and not as the default.
        PlayerPrefsEncrypt.SetString("s", new string('a', length));
        Assert.Equal(storedLength, Stored("s").Length);
        Assert.Equal(new string('a', length), PlayerPrefsEncrypt.GetString("s", "other"));
    }

    [Fact]
    public void TheSameValueAlwaysGivesTheSameStoredText()
    {
        PlayerPrefsEncrypt.SetString("a", "hello");
        string first = Stored("a");
        PlayerPrefsEncrypt.SetString("a", "hello");
        PlayerPrefsEncrypt.SetString("b", "hello");
        // Key and IV are the same for each write, so equal values give equal text, both on
        // rewriting and under another name.
        Assert.Equal(first, Stored("a"));
        Assert.Equal(first, Stored("b"));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void ACorruptEntryGivesTheDefaultAndOneReport(string stored)
    {
        // Reports are made once per entry for the whole run, so each case uses its own key.
        string key = "bad " + stored;
        // The first case fails as Base64. "AAAA" decodes, but to three bytes, which is not a whole
        // cipher block.
        Prefs.SetString(PlayerPrefsEncrypt.GetHashWithBitConverter(key), stored);

        Assert.Equal(7, PlayerPrefsEncrypt.GetInt(key, 7));
        Assert.Equal("d", PlayerPrefsEncrypt.GetString(key, "d"));
        Assert.True(PlayerPrefsEncrypt.GetBool(key, true));

        // Three getters hit the same bad entry, and a single report must come of it.
        Assert.Single(world.Errors, e => e.Contains("PlayerPrefsEncrypt"));
    }

    [Fact]
    public void TypedGettersGiveZeroForTextThatDoesNotParse()
    {
        PlayerPrefsEncrypt.SetString("t", "abc");
        // The default stands for an entry that is missing or cannot be deciphered. Text that
        // deciphers but does not parse gives zero or false instead.
        Assert.Equal(0, PlayerPrefsEncrypt.GetInt("t", 7));
        Assert.False(PlayerPrefsEncrypt.GetBool("t", true));

        PlayerPrefsEncrypt.SetLong("big", 5_000_000_000);
        // Five thousand million is beyond int.MaxValue, so the parse fails and gives 0, not the
        // truncated 705,032,704. No type is stored, which is why an int reads back as a long
        // below.
        Assert.Equal(0, PlayerPrefsEncrypt.GetInt("big", 7));
        PlayerPrefsEncrypt.SetInt("one", 1);
        Assert.Equal(1, PlayerPrefsEncrypt.GetLong("one", 0));
    }

    [Fact]
    public void EveryTypeRoundTrips()
    {
        PlayerPrefsEncrypt.SetUInt("u", uint.MaxValue);
        PlayerPrefsEncrypt.SetULong("ul", ulong.MaxValue);
        PlayerPrefsEncrypt.SetFloat("f", 0.1f);
        PlayerPrefsEncrypt.SetBool("b", true);
        // Trailing zero characters cannot be told from the padding and are lost: this reads back
        // as "x".
        PlayerPrefsEncrypt.SetString("z", "x\0\0");
        PlayerPrefsEncrypt.SetString("e", "");

        Assert.Equal(uint.MaxValue, PlayerPrefsEncrypt.GetUInt("u"));
        Assert.Equal(ulong.MaxValue, PlayerPrefsEncrypt.GetULong("ul"));
        Assert.Equal(0.1f, PlayerPrefsEncrypt.GetFloat("f"));
        Assert.True(PlayerPrefsEncrypt.GetBool("b"));
        Assert.Equal("x", PlayerPrefsEncrypt.GetString("z"));
        // Getting "" rather than "other" proves that the entry exists, which the raw check below
        // cannot, since Stored also gives "" for a missing one.
        Assert.Equal("", PlayerPrefsEncrypt.GetString("e", "other"));
        Assert.Equal("", Stored("e"));
    }

    [Fact]
    public void PlainEntriesAreNotSeenButDeleteAllRemovesThem()
    {
        Prefs.SetString("plain", "1");
        // HasKey looks under the hash of the name, so an entry stored under the bare name is not
        // found. DeleteAll clears the whole of Prefs, including such entries.
        Assert.False(PlayerPrefsEncrypt.HasKey("plain"));
        PlayerPrefsEncrypt.SetInt("mine", 1);
        Assert.True(PlayerPrefsEncrypt.HasKey("mine"));

        PlayerPrefsEncrypt.DeleteAll();

        Assert.False(Prefs.HasKey("plain"));
        Assert.False(PlayerPrefsEncrypt.HasKey("mine"));
    }

    [Fact]
    public void TheKeyAndIvAreSettingsWithTheBuiltInValuesAsDefaults()
    {
        PlayerPrefsEncrypt.SetString("s", "v");
        string builtIn = Stored("s");
        Settings.Set("prefsKey", "0123456789abcdef0123456789abcdef");
        PlayerPrefsEncrypt.SetString("s", "v");
        Assert.NotEqual(builtIn, Stored("s"));
        Assert.Equal("v", PlayerPrefsEncrypt.GetString("s"));
        // Null brings the built-in key back at once, without a restart. The entry was written
        // under the other key, so it no longer deciphers to "v".
        Settings.Set("prefsKey", null);
        Assert.NotEqual("v", PlayerPrefsEncrypt.GetString("s"));
        Assert.DoesNotContain(world.Errors, e => e.Contains("0123456789abcdef"));
    }

    [Fact]
    public void PreferenceRecordsLoadOnceAndWriteOnlyWhenFlushed()
    {
        PlayerPrefsMgr mgr = PlayerPrefsMgr.Instance;
        Assert.Equal((0, 0), (mgr.gametime.value, mgr.apptime.value));
        Assert.Equal("PlayerPrefsMgr_gametime", mgr.gametime.name);
        mgr.gametime.value = 12;
        mgr.apptime.value = 5;
        mgr.gametime.flush();

        // Drops the records in memory, so the next Instance loads from the store. The flushed 12
        // comes back, while the 5 set on apptime was not flushed and reads as 0.
        PlayerPrefsMgr.ResetInstance();
        Assert.Equal(12, PlayerPrefsEncrypt.GetInt("PlayerPrefsMgr_gametime", 0));
        Assert.Equal((12, 0), (PlayerPrefsMgr.Instance.gametime.value, PlayerPrefsMgr.Instance.apptime.value));
    }
}
