using System.Buffers;
using System.Text;
using System.Text.Json;

/// <summary>
/// The command texts the core sends to the scripts through <see cref="LuaClient.loadLuaFunc(string)"/>: a JSON
/// object whose "funcid" names the command, written with the JSON writer. The plain commands are made once and
/// reused, so frequent ones (an HP bar update per hit) cost nothing.
/// </summary>
public static class LuaCommands
{
    public const int ShowJoyId = 3;
    public const int RemoveJoyId = 4;
    public const int CreateHpId = 5;
    public const int ResumeInBattleId = 8;
    public const int ChooseSkillId = 9;
    public const int RemoveHpId = 11;
    public const int InitHpId = 13;
    public const int UpdateHpId = 15;
    public const int BossArrivalId = 18;
    public const int GuideStepId = 21;
    public const int HeroLandedId = 27;
    public const int BossHitId = 37;
    public const int UiAnimationEventId = 998;
    public const int NotificationId = 999;

    static readonly Dictionary<int, string> plain = new();
    // The texts above and the joystick's, by identity: the script host keeps its script copies of them.
    static readonly HashSet<string> madeOnce = new(ReferenceEqualityComparer.Instance);
    static readonly ArrayBufferWriter<byte> buffer = new(64);
    // The element texts of command 998 are written raw, so the writer does not check the result.
    static readonly Utf8JsonWriter writer = new(buffer, new JsonWriterOptions { SkipValidation = true });
    static string? showJoyTrue, showJoyFalse;

    /// <summary>The commands a battle sends as their plain texts.</summary>
    public static readonly int[] BattleCommands =
        [RemoveJoyId, CreateHpId, ResumeInBattleId, RemoveHpId, InitHpId, UpdateHpId, BossArrivalId, GuideStepId, HeroLandedId, NotificationId];

    /// <summary>{"funcid":N}.</summary>
    public static string Command(int funcid)
    {
        if (plain.TryGetValue(funcid, out string? text)) return text;
        Begin(funcid);
        return plain[funcid] = Keep(End());
    }

    /// <summary>Whether the text is one of the commands made once and reused (this very string, not an equal one).</summary>
    public static bool IsMadeOnce(string text) => madeOnce.Contains(text);

    static string Keep(string text)
    {
        madeOnce.Add(text);
        return text;
    }

    /// <summary>Command 3, {"funcid":3,"show": true}: show or hide the joystick (a blank after the colon).</summary>
    public static string ShowJoy(bool show)
    {
        ref string? cached = ref show ? ref showJoyTrue : ref showJoyFalse;
        if (cached != null) return cached;
        Begin(ShowJoyId);
        writer.WritePropertyName("show");
        writer.WriteRawValue(show ? " true" : " false", skipInputValidation: true);
        return cached = Keep(End());
    }

    /// <summary>Command 37, {"funcid":37,"real_hit":-120}: damage a boss took. A boss takes the same few
    /// amounts again and again, so the texts of the first <see cref="MaxBossHits"/> amounts met (beside those
    /// made ahead) are kept and reused (and the script host keeps its copies of them); others are made each
    /// time.</summary>
    public static string BossHit(long realHit)
    {
        if (bossHits.TryGetValue(realHit, out string? text)) return text;
        text = BossHitText(realHit);
        if (bossHits.Count < MaxBossHits + bossHitsAhead) bossHits[realHit] = Keep(text);
        return text;
    }

    /// <summary>Makes the texts of the damage amounts 1 to <paramref name="most"/> (a boss challenge's start):
    /// the first hit of each new amount made its text in a running frame. They do not take the room of the
    /// amounts met later.</summary>
    public static void PrepareBossHits(int most)
    {
        if (most <= bossHitsAhead) return;
        bossHits.EnsureCapacity(most + MaxBossHits);
        madeOnce.EnsureCapacity(madeOnce.Count + most - bossHitsAhead);
        for (int amount = bossHitsAhead + 1; amount <= most; amount++)
            if (!bossHits.ContainsKey(-amount)) bossHits[-amount] = Keep(BossHitText(-amount));
        bossHitsAhead = most;
    }

    static string BossHitText(long realHit)
    {
        Begin(BossHitId);
        writer.WriteNumber("real_hit", realHit);
        return End();
    }

    public const int MaxBossHits = 256;
    static readonly Dictionary<long, string> bossHits = new();
    static int bossHitsAhead;

    /// <summary>
    /// Command 998, {"funcid":998,"params":{"name":N,"param":P}}: an animation event of a UI element. The name and
    /// parameter are the element's texts, inserted as they stand (the animation data carries them as JSON
    /// values); without a name the word end is sent, without a parameter nothing.
    /// </summary>
    public static string UiAnimationEvent(string? eventName, string? eventParam)
    {
        Begin(UiAnimationEventId);
        writer.WriteStartObject("params");
        writer.WritePropertyName("name");
        writer.WriteRawValue(string.IsNullOrEmpty(eventName) ? "end" : eventName, skipInputValidation: true);
        writer.WritePropertyName("param");
        // Without a parameter nothing follows the colon; the writer does not check its output here.
        if (!string.IsNullOrEmpty(eventParam)) writer.WriteRawValue(eventParam, skipInputValidation: true);
        writer.WriteEndObject();
        return End();
    }

    static void Begin(int funcid)
    {
        buffer.Clear();
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber("funcid", funcid);
    }

    static string End()
    {
        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
