using System.Globalization;
using Engine.Physics;
using Kzv.Util;

/// <summary>
/// The challenge events of a challenge battle, chosen by the scripts in the preferences: a power monster summoned
/// into the room, tornadoes, a thunder cloud and fire balls sweeping along the room.
/// </summary>
public partial class RoomGenerateBase
{
    public const string ChallengeSkillListKey = "udkey_challenge_enemySkillList";
    public const string ChallengeEliteMonsterKey = "udkey_challenge_EliteMonster";
    public const string PowerMonsterEvent = "1020007", TornadoEvent = "1020006", ThunderCloudEvent = "1020008", FireBallEvent = "1020009";

    /// <summary>The skill the power monster gets, and the bullets of the thunder cloud and the fire balls.</summary>
    public const int PowerMonsterSkill = 1020007, ThunderCloudBullet = 1020008, FireBallBullet = 1020009;

    const int FireBallCount = 5, FireBallLanes = 11;

    /// <summary>
    /// In a challenge battle on a map object whose name holds no "S": with <paramref name="isOnlyCheckMonster"/>
    /// each power-monster entry of the list summons one; otherwise the tornado, thunder-cloud and fire-ball
    /// entries start theirs, in list order.
    /// </summary>
    public void OnChallengeEvent(bool isOnlyCheckMonster)
    {
        if (!BattleData.isEnterSourceChallenge() || currentMap == null || currentMap.Name.Contains('S', StringComparison.Ordinal)) return;
        foreach (string entry in PlayerPrefsEncrypt.GetString(ChallengeSkillListKey, "").Split('|'))
        {
            if (isOnlyCheckMonster)
            {
                if (entry == PowerMonsterEvent) StartPowerMonster();
                continue;
            }
            switch (entry)
            {
                case TornadoEvent:
                    StartTornadoes();
                    break;
                case ThunderCloudEvent:
                    LaunchSweep(ThunderCloudBullet, new Vector3(30f, 0f, 0f), 0);
                    break;
                case FireBallEvent:
                    StartFireBalls();
                    break;
            }
        }
    }

    /// <summary>A monster drawn from the preference's ids appears at a random point of the room: its summon effect
    /// 0.2 s later, the monster (a special elite with the power skill) 0.9 s after that.</summary>
    void StartPowerMonster()
    {
        List<int> ids = ParseIds(PlayerPrefsEncrypt.GetString(ChallengeEliteMonsterKey, ""));
        if (ids.Count == 0)
        {
            SdkManager.Bugly_Report(GetType().Name, Utils.FormatString("{0} names no monster for the power monster", ChallengeEliteMonsterKey));
            return;
        }
        int id = ids[GameLogic.Random(0, ids.Count)];
        Vector3 point = MapBuilder.GetRandomPositionsInsideRoom(1)[0];
        point.Y = 0f;
        mSequencePool.Get()
            .AppendInterval(0.2f).AppendCallback(() => GameLogic.PlayEffect(MapCreator.SpawnEffectId, point))
            .AppendInterval(0.9f).AppendCallback(() => SummonPowerMonster(id, point));
    }

    static void SummonPowerMonster(int id, Vector3 point)
    {
        EntityMonsterBase? monster = MapBuilder.CreateEntityCall(id, point.X, point.Z, true, false);
        if (monster != null) monster.AddSkill(PowerMonsterSkill, null);
    }

    static List<int> ParseIds(string text)
    {
        var ids = new List<int>();
        foreach (string part in text.Split(','))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) ids.Add(id);
        return ids;
    }

    /// <summary>3 tornadoes in a room less than 15 cells wide, 4 up to 20, 5 from 21 (the room saved in the battle
    /// record, else the current one).</summary>
    void StartTornadoes()
    {
        int count = TornadoCount(SavedRoomWidth());
        for (int i = 0; i < count; i++) GameLogic.CreateTornado();
    }

    public static int TornadoCount(int roomWidth) => roomWidth < 15 ? 3 : roomWidth <= 20 ? 4 : 5;

    int SavedRoomWidth()
    {
        if (roomList.TryGetValue(LocalSave.Instance.BattleIn_GetRoomID(), out Room? room)) return room.RoomWidth;
        return roomList.TryGetValue(currentRoomID, out Room? current) ? current.RoomWidth : 0;
    }

    /// <summary>Five fire balls, each on its own lane of 11 (z from −6 to 4), with attack 200.</summary>
    void StartFireBalls()
    {
        Span<bool> used = stackalloc bool[FireBallLanes];
        for (int i = 0; i < FireBallCount; i++)
        {
            int lane = DrawUnusedLane(used);
            used[lane] = true;
            LaunchSweep(FireBallBullet, new Vector3(30f, 0f, lane - 6), 200);
        }
    }

    /// <summary>A lane of 0 to 10 not used yet, drawn uniformly among the free ones.</summary>
    static int DrawUnusedLane(Span<bool> used)
    {
        int free = 0;
        foreach (bool u in used)
            if (!u) free++;
        int pick = GameLogic.Random(0, free);
        for (int k = 0; k < used.Length; k++)
        {
            if (used[k]) continue;
            if (pick-- == 0) return k;
        }
        return 0;
    }

    /// <summary>An enemy bullet without an owner at <paramref name="start"/>, flying toward −x under the pool node,
    /// with a capsule of radius 0.5; an attack above 0 replaces its packet's attack.</summary>
    static void LaunchSweep(int bulletId, Vector3 start, long attack)
    {
        SceneObject? o = GameLogic.BulletGet(bulletId, false);
        if (o == null) return;
        o.Transform.SetParent(GameNode.m_PoolParent, true);
        o.Transform.Position = start;
        o.Transform.Rotation = MathEx.LookRotation(-Vector3.UnitX);
        CapsuleCollider? capsule = o.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Radius = 0.5f;
        BulletBase? bullet = o.GetComponent<BulletBase>();
        if (bullet == null) return;
        bullet.Init(null, bulletId);
        var transmit = new BulletTransmit(null, bulletId, false, 0);
        if (attack > 0) transmit.attack = attack;
        bullet.SetBulletAttribute(transmit);
    }
}
