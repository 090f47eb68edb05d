using Kzv.Util;

/// <summary>
/// A few counters kept in memory, loaded once from the enciphered preferences and written back only when
/// flushed, so a value that changes every frame costs no store access.
/// </summary>
public sealed class PlayerPrefsMgr
{
    static PlayerPrefsMgr? instance;

    public static PlayerPrefsMgr Instance => instance ??= new PlayerPrefsMgr();

    /// <summary>Real-time seconds spent in battles.</summary>
    public PrefDataInt gametime;

    /// <summary>Kept for the scripts; the core never changes it.</summary>
    public PrefDataInt apptime;

    PlayerPrefsMgr()
    {
        gametime = new PrefDataInt("gametime");
        apptime = new PrefDataInt("apptime");
    }

    /// <summary>Does nothing; callers use it to force creation.</summary>
    public void Init() { }

    /// <summary>Drops the instance so the next read loads the store again (a restart, in tests).</summary>
    internal static void ResetInstance() => instance = null;

    public abstract class PrefDataBase
    {
        public readonly string name;

        protected PrefDataBase(string shortName) => name = Utils.FormatString("PlayerPrefsMgr_{0}", shortName);

        public void flush() => OnFlush();

        protected abstract void OnFlush();
    }

    public sealed class PrefDataInt : PrefDataBase
    {
        public int value;

        public PrefDataInt(string shortName) : base(shortName) => value = PlayerPrefsEncrypt.GetInt(name, 0);

        protected override void OnFlush() => PlayerPrefsEncrypt.SetInt(name, value);
    }
}
