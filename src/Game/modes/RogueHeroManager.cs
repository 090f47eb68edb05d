using System.Globalization;
using System.Text.Json;
using Engine.Physics;

/// <summary>
/// The lane's hero squad: the members that join the lead hero (each an <see cref="EntityRogueHero"/>), a pool of
/// member objects, the six rings of the formation around the lead hero, growing and shrinking the squad, the
/// joystick state, the squad's lingering bullets and the teardown. One instance for the whole run.
/// </summary>
public class RogueHeroManager
{
    /// <summary>One formation ring: one past its last slot number (over all rings), its slots and its radius.</summary>
    public readonly record struct PosCfg(int posIdx, int heroCount, float len);

    /// <summary>The member object template.</summary>
    public const string MemberTemplate = "game/player/PlayerRogueNode";

    /// <summary>Slots beyond the six rings: members left over keep their places.</summary>
    public const int SlotCount = 378;

    /// <summary>A candidate whose |x| is beyond this lies too far to the side.</summary>
    public const float MaxSlotX = 3.44f;

    /// <summary>The preference the scripts store the owned heroes in.</summary>
    public const string HerosKey = "udkey_heros";

    static RogueHeroManager? Ins;

    /// <summary>The formation rings, in slot order.</summary>
    public readonly List<PosCfg> mPosCfg = new()
    {
        new(6, 6, 0.9f), new(18, 12, 1.8f), new(42, 24, 2.6999998f), new(90, 48, 2.6999998f), new(186, 96, 3.6f), new(378, 192, 4.5f),
    };

    /// <summary>The squad in joining order; a member's place decides its slot.</summary>
    public readonly List<EntityRogueHero> m_HeroList = new();

    /// <summary>Bullets of the squad destroyed at the battle's end.</summary>
    public readonly List<BulletBase> bullets = new();

    public bool bRegister;

    /// <summary>"idle", "start" or "moving", written by the joystick handlers.</summary>
    public string moveStatus = "idle";

    /// <summary>Inactive member objects waiting to be used.</summary>
    public readonly List<SceneObject> m_HeroCacheList = new();

    readonly ScrollCircle.JoyTouchStart onStart;
    readonly ScrollCircle.JoyTouching onMoving;
    readonly ScrollCircle.JoyTouchEnd onEnd;
    readonly ScrollCircle.DashPress onDash;

    RogueHeroManager()
    {
        onStart = OnHeroMoveStart;
        onMoving = OnHeroMoving;
        onEnd = OnHeroMoveEnd;
        onDash = OnRollingDash;
    }

    public static RogueHeroManager GetInstance() => Ins ??= new RogueHeroManager();

    /// <summary>Forgets the squad of a test's world: its handlers go and the next call makes a new manager.</summary>
    internal static void ResetForTests()
    {
        if (Ins != null) Ins.RemoveJoyEvent();
        Ins = null;
    }

    /// <summary>The battle start: a squad not torn down last time is reported; the joystick handlers go on.</summary>
    public void OnBattleInit()
    {
        if (bRegister) Log.Error("上一局数据未清理");
        RegisterJoyEvent();
    }

    /// <summary>Joins a member; only its own start calls it.</summary>
    public void AddHero(EntityRogueHero hero)
    {
        m_HeroList.Add(hero);
        Log.Info("RogueHeroManager AddHero:", m_HeroList.Count);
    }

    /// <summary>The squad size, the lead hero not counted.</summary>
    public int GetRogueHeroCount() => m_HeroList.Count;

    /// <summary>
    /// Grows or shrinks the squad by the count <paramref name="value"/> gives (see the rules below) with members
    /// of role <paramref name="heroID"/>: added with a positive value, laid out once; removed at random among the
    /// first n members otherwise. The squad grows to at most <see cref="SlotCount"/> members; a gain beyond that is
    /// cut with a report.
    /// </summary>
    public void UpdateRogueHero(long value, int heroID, bool isAdd)
    {
        int size = m_HeroList.Count;
        int v = unchecked((int)value);
        long n;
        if (isAdd) n = v >= 0 ? v : size + v <= 0 ? size : -(long)v;
        else if (v >= 1) n = (long)(size + 1) * v;
        else n = v == 0 ? 0 : (int)MathF.Floor(size / (float)-v);
        if (value >= 1)
        {
            int add = TableTool.TableLimits.Bound(n, Math.Max(SlotCount - size, 0), "squad members of one gain");
            for (int i = 0; i < add; i++) CreateRogueHero(heroID);
            ResetAllHeroPos();
            return;
        }
        while (n >= 1 && m_HeroList.Count > 0)
        {
            int index = GameLogic.Random(0, (int)Math.Min(n, m_HeroList.Count));
            m_HeroList[index].RogueHero_Dead();
            n--;
        }
    }

    /// <summary>One member of role <paramref name="introle"/> from the pool (refilled three at a time).</summary>
    public EntityRogueHero? CreateRogueHero(int introle)
    {
        SceneObject? obj;
        if (m_HeroCacheList.Count == 0)
        {
            CacheRogueHeroObj(3);
            obj = NewMemberObject();
        }
        else
        {
            obj = m_HeroCacheList[0];
            m_HeroCacheList.RemoveAt(0);
            if (obj != null) obj.SetActive(true);
        }
        if (obj == null) return null;
        GameLogic.totalHerosCreated++;
        EntityRogueHero? hero = obj.GetComponent<EntityRogueHero>();
        if (hero == null)
        {
            SdkManager.Bugly_Report("RogueHeroManager", MemberTemplate + " has no EntityRogueHero");
            EngineObject.Destroy(obj);
            return null;
        }
        string role = introle.ToString(CultureInfo.InvariantCulture);
        Log.Info("CreateRogueHero:" + role);
        hero.Init(RogueLogic.GetRogueRoleId(introle));
        hero.AddTDRoleSkills(introle);
        CapsuleCollider? capsule = obj.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Radius = 0.4f;
        Log.Info("CreateRogueHero:" + role + ", finish");
        hero.SetPosition(GetNextHeroPosition());
        ReleaseModeManager.ShowRenderTexture(obj, hero);
        return hero;
    }

    static SceneObject? NewMemberObject()
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(MemberTemplate);
        if (template == null) return null;
        SceneObject obj = EngineObject.Instantiate(template);
        obj.Transform.SetParent(GameNode.m_Battle.Transform, false);
        return obj;
    }

    /// <summary>Adds <paramref name="defaultCount"/> inactive member objects to the pool.</summary>
    public void CacheRogueHeroObj(int defaultCount)
    {
        for (int i = 0; i < defaultCount; i++)
        {
            SceneObject? obj = NewMemberObject();
            if (obj == null) return;
            obj.SetActive(false);
            m_HeroCacheList.Add(obj);
        }
    }

    /// <summary>A member leaves: out of the list, torn down and destroyed (never pooled); the squad is re-laid.</summary>
    public void RemoveRogueHero(EntityRogueHero entityRogue)
    {
        m_HeroList.Remove(entityRogue);
        if (entityRogue != null)
        {
            entityRogue.DeInit(true);
            EngineObject.Destroy(entityRogue.SceneObject);
        }
        ResetAllHeroPos();
    }

    /// <summary>The lead hero's position plus a random x and then z offset in [-4, 4].</summary>
    public Vector3 GetNextHeroPosition()
    {
        EntityHero? hero = GameLogic.Self;
        Vector3 p = hero != null ? hero.position : Vector3.Zero;
        float x = GameLogic.Random(-4f, 4f);
        float z = GameLogic.Random(-4f, 4f);
        return new Vector3(p.X + x, p.Y, p.Z + z);
    }

    /// <summary>The ring of slot <paramref name="idx"/>: its first slot, its slot count and its radius.</summary>
    public (int Start, int Count, float Radius) GetHeroPos(int idx)
    {
        foreach (PosCfg ring in mPosCfg)
            if (ring.posIdx > idx) return (ring.posIdx - ring.heroCount, ring.heroCount, ring.len);
        PosCfg last = mPosCfg[^1];
        return (last.posIdx - last.heroCount, last.heroCount, last.len);
    }

    /// <summary>The point of slot <paramref name="index"/> on a ring of <paramref name="total"/> slots; angle 0 along +x, 90 along +z.</summary>
    public Vector3 SpawnMinionsAroundHero(Vector3 heroPos, int index, int total, float radius)
    {
        float step = 360f / total;
        float angle = step * (index % total);
        float rad = angle * MathF.PI / 180f;
        return new Vector3(heroPos.X + MathF.Cos(rad) * radius, heroPos.Y, heroPos.Z + MathF.Sin(rad) * radius);
    }

    /// <summary>
    /// Lays the squad out: members take slots in list order, skipping slots whose point lies beyond |x| 3.44; a
    /// small squad near the lane's centre spreads evenly over the first ring. The slot search ends at the last
    /// slot: a member that finds none keeps its place.
    /// </summary>
    public void ResetAllHeroPos()
    {
        int n = m_HeroList.Count;
        if (n == 0) return;
        EntityHero? lead = GameLogic.Self;
        Vector3 p = lead != null ? lead.position : Vector3.Zero;
        int s = 0;
        for (int k = 0; k < n && s < SlotCount; k++)
        {
            (int start, int count, float radius) = GetHeroPos(s);
            int total = count <= 6 && n <= 6 && n < count && MathF.Abs(p.X) < 2.5f ? n : count;
            Vector3 candidate = SpawnMinionsAroundHero(p, s - start, total, radius);
            while (MathF.Abs(candidate.X) > MaxSlotX && s < SlotCount - 1)
            {
                s++;
                (start, count, radius) = GetHeroPos(s);
                candidate = SpawnMinionsAroundHero(p, s - start, count, radius);
            }
            if (MathF.Abs(candidate.X) > MaxSlotX) break;
            EntityRogueHero member = m_HeroList[k];
            if (member != null)
            {
                member.Transform.Position = candidate;
                member.enableCheckPos();
            }
            s++;
        }
    }

    /// <summary><see cref="ResetAllHeroPos"/>, then every member stops its lane movement.</summary>
    public void ResetPosAndAni()
    {
        ResetAllHeroPos();
        foreach (EntityRogueHero member in m_HeroList)
            if (member != null && member.m_MoveControlTD != null) member.m_MoveControlTD.tdHeroStopMove();
    }

    /// <summary>Every member's lane movement takes the x and y of <paramref name="posBy"/>.</summary>
    public void SetMoveTo(Vector3 posBy)
    {
        var input = new Vector2(posBy.X, posBy.Y);
        foreach (EntityRogueHero member in m_HeroList)
            if (member != null && member.m_MoveControlTD != null) member.m_MoveControlTD.HandleMove(input);
    }

    /// <summary>Whether a member is of hero class <paramref name="heroID"/>.</summary>
    public bool findSameHeroID(int heroID)
    {
        foreach (EntityRogueHero member in m_HeroList)
            if (member != null && member.ClassID == heroID) return true;
        return false;
    }

    /// <summary>The owned roles, in stored order, whose class is neither the lead hero's nor already in the squad.</summary>
    public List<int> GetAvaliableHeroIDList()
    {
        var ids = new List<int>();
        EntityHero? lead = GameLogic.Self;
        int leadClass = lead != null ? lead.ClassID : 0;
        foreach (Role role in ReadRoles())
        {
            int cls = RogueLogic.GetRogueRoleId(role.HeroID);
            if (cls != leadClass && !findSameHeroID(cls)) ids.Add(role.HeroID);
        }
        return ids;
    }

    /// <summary>The squad when <paramref name="self"/>'s team is (or is not, with false) the lead hero's.</summary>
    public List<EntityRogueHero>? GetTargetList(EntityBase self, bool issameteam)
    {
        if (GameLogic.IsSameTeam(self, GameLogic.Self) == issameteam) return m_HeroList;
        Log.Error("error GetTargetList");
        return null;
    }

    /// <summary>Every member's weapon drops its pending attack steps.</summary>
    public void ClearAttackActions()
    {
        foreach (EntityRogueHero member in m_HeroList)
            if (member != null && member.m_Weapon != null) member.m_Weapon.ClearAttackActions();
    }

    public void ClearBullets()
    {
        foreach (BulletBase bullet in bullets)
            if (bullet != null) bullet.BulletDestroy();
        bullets.Clear();
    }

    public void ClearRogueHeroObj()
    {
        foreach (SceneObject obj in m_HeroCacheList)
            if (obj != null) EngineObject.Destroy(obj);
        m_HeroCacheList.Clear();
    }

    public void RegisterJoyEvent()
    {
        if (bRegister) return;
        bRegister = true;
        ScrollCircle.On_JoyTouchStart += onStart;
        ScrollCircle.On_JoyTouching += onMoving;
        ScrollCircle.On_JoyTouchEnd += onEnd;
        ScrollCircle.On_DashPress += onDash;
    }

    public void RemoveJoyEvent()
    {
        if (!bRegister) return;
        bRegister = false;
        ScrollCircle.On_JoyTouchStart -= onStart;
        ScrollCircle.On_JoyTouching -= onMoving;
        ScrollCircle.On_JoyTouchEnd -= onEnd;
        ScrollCircle.On_DashPress -= onDash;
    }

    public void OnHeroMoveStart(JoyData data) => moveStatus = "start";

    public void OnHeroMoving(JoyData data) => moveStatus = "moving";

    public void OnHeroMoveEnd(JoyData data) => moveStatus = "idle";

    public void OnRollingDash() => Log.Error("TODO");

    /// <summary>The teardown: handlers off, bullets destroyed, members torn down and destroyed, the pool emptied.</summary>
    public void DeInit()
    {
        RemoveJoyEvent();
        ClearBullets();
        foreach (EntityRogueHero member in m_HeroList)
        {
            if (member == null) continue;
            member.DeInit(true);
            EngineObject.Destroy(member.SceneObject);
        }
        ClearRogueHeroObj();
        m_HeroList.Clear();
        bRegister = false;
    }

    /// <summary>One owned hero as the scripts store it.</summary>
    public sealed class Role
    {
        public int HeroLevel { get; set; }
        public int[] HeroTalent { get; set; } = [];
        public int HeroID { get; set; }
        public int HeroStar { get; set; }
    }

    /// <summary>The owned heroes of the preference; a text that is not a JSON list of them counts as none, reported.</summary>
    public static List<Role> ReadRoles()
    {
        string text = PlayerPrefsEncrypt.GetString(HerosKey, "");
        if (string.IsNullOrEmpty(text)) return new List<Role>();
        try
        {
            return JsonSerializer.Deserialize<List<Role>>(text) ?? new List<Role>();
        }
        catch (JsonException e)
        {
            SdkManager.Bugly_Report("RogueHeroManager", HerosKey + " is not a list of heroes: " + e.Message);
            return new List<Role>();
        }
    }
}
