/// <summary>
/// A companion hero beside the player's hero, driven by an <see cref="AIHeroPartner"/>. It is a hero (the lane's
/// target rules, the door trigger and the movement callbacks are the hero's) but not the battle's own hero: its HP
/// never changes, it is never knocked back and never falls, so removing it (which sends it a change of −9999999)
/// leaves the player's battle and its record untouched. It gets none of the hero's start-up skills or markers, and
/// at every room change it stands on the player hero's place.
/// </summary>
public class EntityPartner : EntityHero
{
    /// <summary>The partner's AI while it runs.</summary>
    [DontCopy] public AIBase? mPartnerAI;

    /// <summary>The last partner started; nothing sets it.</summary>
    public static EntityPartner? mHeroAI { get; private set; }

    [DontCopy] System.Action<RoomGenerateBase.Room>? roomChange;

    /// <summary>A hero, marked as the partner, and not registered as the battle's own hero.</summary>
    protected override void OnInitBefore()
    {
        SetEntityType(EntityType.Hero);
        IsPartner = true;
    }

    /// <summary>The hero's controllers (without the lane drag), facing 0, and the room-change handler; none of the hero's markers or level-up hook.</summary>
    protected override void OnInit()
    {
        m_MoveCtrl = new MoveControlHero();
        m_MoveCtrl.Init(this);
        m_AttackCtrl = new HeroAttackControl();
        m_AttackCtrl.Init(this);
        m_EntityData.HittedInterval = 0.5f;
        Transform? absorb = Transform.FindDeep("Coin_Absorb");
        if (absorb != null) Coin_Absorb = absorb;
        m_AttackCtrl.SetRotate(0f);
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        roomChange ??= OnGotoNextRoom;
        release.Mode.OnGotoNextRoom -= roomChange;
        release.Mode.OnGotoNextRoom += roomChange;
    }

    /// <summary>The partner's start is its AI; it learns none of the hero's skills and keeps the weapon its setter gives it.</summary>
    public override void StartInit() => setAIEnable(true);

    /// <summary>Its AI on (one at most) or off.</summary>
    public void setAIEnable(bool flag)
    {
        if (flag && mPartnerAI == null)
        {
            mPartnerAI = new AIHeroPartner();
            mPartnerAI.SetEntity(this);
            mPartnerAI.Init(false);
        }
        else if (!flag && mPartnerAI != null)
        {
            mPartnerAI.DeInit();
            mPartnerAI = null;
        }
    }

    /// <summary>The partner takes no hits that knock it back.</summary>
    public override bool SetHitted(HittedData data) => false;

    /// <summary>The partner's HP never changes.</summary>
    public override void ChangeHP(EntityBase? entity, long HP) { }

    /// <summary>The partner's HP never changes, not even when it is removed.</summary>
    public override void ChangeHPMust(EntityBase? entity, long HP) { }

    /// <summary>A room change of the battle: the hero's steps for it (the pending callbacks go), then it stands on the player hero's place.</summary>
    public void OnGotoNextRoom(RoomGenerateBase.Room room) => Action_OngotoNextRoom();

    public override void Action_OngotoNextRoom()
    {
        base.Action_OngotoNextRoom();
        EntityHero? hero = GameLogic.Self;
        if (hero != null) SetPosition(hero.position);
    }

    /// <summary>Its AI and its room-change handler go with it.</summary>
    protected override void OnDeInitLogic()
    {
        setAIEnable(false);
        ReleaseManager? release = GameLogic.Release;
        if (release != null && roomChange != null) release.Mode.OnGotoNextRoom -= roomChange;
        base.OnDeInitLogic();
    }

    /// <summary>
    /// The partner is not torn down as a unit when its battle goes: its object goes with the battle's. Its attack
    /// control's markers hang under the UI, not under the partner, so they are taken down here; left there, each
    /// endless battle would leave one behind.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_AttackCtrl != null) m_AttackCtrl.DeInit();
    }
}
