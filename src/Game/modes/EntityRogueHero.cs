using System.Globalization;
using Kzv.Util;
using TableTool;

/// <summary>
/// A squad member of the lane: a hero that counts as a hero for team tests, joins the squad as it starts, moves
/// with the same drag as the lead hero and fights with its own weapon and its role's skills (never the lane's
/// learned skills). Once placed by the formation it re-lays the squad whenever its x changes. It is never knocked
/// back, and its death removes it from the squad.
/// </summary>
public class EntityRogueHero : EntityHero
{
    /// <summary>A battle-wide running number that names the member's tick handler.</summary>
    public int heroIdx;

    /// <summary>The formation has placed this member at least once.</summary>
    public bool checkPos;

    /// <summary>The member's x when it was last placed or compared.</summary>
    public float posX;

    /// <summary>The lane drag controller of this member.</summary>
    public MoveControlTDHero? tdCtrl;

    /// <summary>The weapon of a member of the lead hero's own class when none is equipped.</summary>
    public const int DefaultWeapon = 1007;

    string tickName = "";
    bool isSquadDead;
    Action<float>? tick;

    public override void StartInit()
    {
        EntityHero? lead = GameLogic.Self;
        int weapon;
        if (lead != null && lead.ClassID == ClassID)
        {
            weapon = LocalSave.Instance.Equip_GetWeapon();
            if (weapon == 0) weapon = DefaultWeapon;
        }
        else weapon = GameConfig.GetHeroCloneWeapon(ClassID);
        InitWeapon(weapon);
    }

    protected override void OnInitBefore()
    {
        SetEntityType(EntityType.Hero);
        RogueHeroManager.GetInstance().AddHero(this);
        IsPartner = false;
        isRogueHero = true;
        heroIdx = GameLogic.HeroIdx();
        tickName = "EntityRogueHero" + heroIdx.ToString(CultureInfo.InvariantCulture);
        tick ??= OnUpdate;
        Updater.AddUpdate(tickName, tick, false);
    }

    protected override void OnInit()
    {
        m_MoveCtrl = new MoveControlHero();
        tdCtrl = new MoveControlTDHero();
        tdCtrl.Init(this);
        m_MoveControlTD = tdCtrl;
        m_AttackCtrl = new HeroAttackControl();
        m_MoveCtrl.Init(this);
        m_AttackCtrl.Init(this);
        if (m_EntityData != null) m_EntityData.HittedInterval = 0.5f;
        Coin_Absorb = Transform.Find("Coin_Absorb");
        m_AttackCtrl.SetRotate(0f);
        SetCoin_AbsorbInSurvivor();
    }

    /// <summary>The role skills of role <paramref name="var_id"/> at its owned level (1 without a record); none
    /// for a member of the lead hero's own class.</summary>
    public void AddTDRoleSkills(int var_id)
    {
        EntityHero? lead = GameLogic.Self;
        if (lead != null && lead.ClassID == ClassID) return;
        int lv = 1;
        foreach (RogueHeroManager.Role role in RogueHeroManager.ReadRoles())
            if (role.HeroID == var_id) lv = role.HeroLevel;
        RogueMain? main = RogueMain.Instance;
        List<Role_Skill> rows = main != null && main.rogueRoleSkillController != null
            ? main.rogueRoleSkillController.GetRoleSkills(var_id, lv)
            : RogueRoleSkillController.RoleSkills(var_id, lv);
        foreach (Role_Skill row in rows) AddSkill(row.ID);
    }

    /// <summary>Once placed, a change of x re-lays the whole squad around the lead hero.</summary>
    public void OnUpdate(float delta)
    {
        if (!checkPos) return;
        float x = position.X;
        if (x == posX) return;
        RogueHeroManager.GetInstance().ResetAllHeroPos();
        posX = position.X;
    }

    public void enableCheckPos()
    {
        checkPos = true;
        posX = position.X;
    }

    /// <summary>The fall-down, the move stopped, the tick handler gone, then out of the squad.</summary>
    public void RogueHero_Dead()
    {
        if (isSquadDead) return;
        isSquadDead = true;
        if (m_AniCtrl != null) m_AniCtrl.DeadDown();
        if (m_MoveCtrl != null) m_MoveCtrl.ResetRigidBody();
        RemoveTick();
        RogueHeroManager.GetInstance().RemoveRogueHero(this);
    }

    void RemoveTick()
    {
        if (tick != null && tickName.Length > 0) Updater.RemoveUpdate(tickName, tick);
    }

    public override void OnChangeHP(EntityBase? entity, long HP)
    {
        if (GetIsDead()) RogueHero_Dead();
        ReleaseManager? release = GameLogic.Release;
        if (release != null && release.Mode.RoomGenerate != null) release.Mode.RoomGenerate.PlayerHitted(HP);
    }

    /// <summary>Squad members are never knocked back.</summary>
    public override bool SetHitted(HittedData data) => false;

    public override void OnGotoNextRoom() => Action_OngotoNextRoom();

    /// <summary>Room changes do not occur in the lane.</summary>
    public override void Action_OngotoNextRoom() => Log.Error("不走这里");

    protected override void OnDestroy()
    {
        RemoveTick();
        base.OnDestroy();
    }
}
