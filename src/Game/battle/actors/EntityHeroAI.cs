using Kzv.Util;

/// <summary>
/// A hero-like fighter of type Soldier that wanders the room by itself: it walks a short random time along a
/// heading drawn away from the room edge it stands on (drifting into arcs as it goes), stands so that its attack
/// control fires, and walks again once its weapon reports the attack over; an <see cref="AIHero"/> runs beside it.
/// It comes from the scene template of its character. Hooks in the order of its start: OnInitBefore (type),
/// InitCharacter, OnInit (registration, controllers, sample), StartInit (weapon, room size, first walk, AI);
/// OnDeInitLogic ends the AI first.
/// </summary>
public class EntityHeroAI : EntityBase
{
    [DontCopy] public AIBase? m_AIBase;
    public float mMoveStartAngle;
    public float mMoveTime, mNextMoveMaxTime;
    public int width, height;
    public Vec2i mPrevV;
    public float mJoyMoveAngle, mJoyTime, mJoyMoveMaxTime;
    public bool bAttack;
    public JoyData mJoyData;

    /// <summary>The last AI hero started.</summary>
    public static EntityHeroAI? mHeroAI { get; private set; }

    [DontCopy] Action? attackEnd;
    WeaponBase? hookedWeapon;

    protected override void OnInitBefore() => SetEntityType(EntityType.Soldier);

    protected override void InitCharacter() => m_EntityData.Init(this, ClassID);

    protected override void OnInit()
    {
        base.OnInit();
        mHeroAI = this;
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.Add(this);
        m_MoveCtrl = new MoveControl();
        m_MoveCtrl.Init(this);
        m_AttackCtrl = new AIHeroAttackControl();
        m_AttackCtrl.Init(this);
        m_EntityData.HittedInterval = 0.5f;
        m_AttackCtrl.SetRotate(0f);
        mJoyData = default;
        mJoyData.name = MoveControl.MoveJoyName;
        mJoyData.action = "Run";
    }

    public override void StartInit()
    {
        if (m_Data != null) InitWeapon(m_Data.WeaponID);
        ReleaseManager? release = GameLogic.Release;
        if (release != null && release.HasMapCreator)
        {
            width = release.MapCreatorCtrl.width - 1;
            height = release.MapCreatorCtrl.height - 1;
        }
        RandomMove();
        if (m_Weapon != null)
        {
            attackEnd ??= OnAttackStartEnd;
            m_Weapon.OnAttackStartEndAction += attackEnd;
            hookedWeapon = m_Weapon;
        }
        m_AIBase = new AIHero();
        m_AIBase.SetEntity(this);
        m_AIBase.Init(false);
    }

    protected override void OnDeInitLogic()
    {
        DeInitAI();
        if (hookedWeapon != null && attackEnd != null) hookedWeapon.OnAttackStartEndAction -= attackEnd;
        hookedWeapon = null;
        base.OnDeInitLogic();
    }

    public void DeInitAI()
    {
        if (m_AIBase == null) return;
        m_AIBase.DeInit();
        m_AIBase = null;
    }

    /// <summary>Its HP changes end nothing of its own.</summary>
    public override void OnChangeHP(EntityBase? entity, long HP) { }

    public override void UpdateProcess(float delta)
    {
        base.UpdateProcess(delta);
        if (m_AttackCtrl != null) m_AttackCtrl.UpdateProgress();
        UpdateMove();
    }

    public override void UpdateFixed()
    {
        if (m_MoveCtrl != null) m_MoveCtrl.UpdateProgress();
    }

    // ---- the walk ---------------------------------------------------------------------------------------

    /// <summary>Walks shorter than 0.6 s four times in five; the rest last 0.6 to 1 s.</summary>
    public const int ShortWalkChance = 80;

    /// <summary>
    /// A new walk time when the old one has run out, and a heading drawn from the cell the hero stands on: away from
    /// the edge or corner of the room, anywhere inside it.
    /// </summary>
    public void RandomMove()
    {
        float now = Updater.AliveTime;
        if (mNextMoveMaxTime - (now - mMoveTime) <= 0f)
        {
            mMoveTime = now;
            int r = GameLogic.Random(0, 100);
            mNextMoveMaxTime = r < ShortWalkChance ? GameLogic.Random(0.3f, 0.6f) : GameLogic.Random(0.6f, 1f);
        }
        Vec2i cell = Cell();
        (float from, float to) = HeadingRange(cell.x, cell.y, width, height);
        mMoveStartAngle = GameLogic.Random(from, to);
    }

    /// <summary>The headings a walk may take from cell (x, y) of a room whose last column and row are w and h.</summary>
    public static (float From, float To) HeadingRange(int x, int y, int w, int h)
    {
        if (x == 0)
        {
            if (y == 0) return (90f, 180f);
            if (y == h) return (0f, 90f);
            return (0f, 180f);
        }
        if (x == w)
        {
            if (y == 0) return (180f, 270f);
            if (y == h) return (270f, 360f);
            return (180f, 360f);
        }
        if (y == h) return (-90f, 90f);
        if (y == 0) return (90f, 270f);
        return (0f, 360f);
    }

    Vec2i Cell()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null && release.HasMapCreator ? release.MapCreatorCtrl.GetRoomXY(position) : default;
    }

    /// <summary>A walk that is over stops the hero once, so that its attack fires; otherwise the heading drifts and the sample goes on.</summary>
    public void UpdateMove()
    {
        if (Updater.AliveTime - mMoveTime > mNextMoveMaxTime)
        {
            if (bAttack) return;
            bAttack = true;
            if (m_MoveCtrl != null) m_MoveCtrl.OnMoveEnd();
            return;
        }
        CheckJoyMove();
        RandomJoyAngle();
        mMoveStartAngle += mJoyMoveAngle;
        mJoyData.UpdateDirectionByAngle(mMoveStartAngle);
        if (m_MoveCtrl != null) m_MoveCtrl.OnMoving(mJoyData);
    }

    /// <summary>Arriving at an edge of the room draws a new heading.</summary>
    public void CheckJoyMove()
    {
        Vec2i c = Cell();
        if ((c.x == 0 && mPrevV.x >= 1) || (c.x == width && mPrevV.x < width) || (c.y == 0 && mPrevV.y >= 1) || (c.y == height && mPrevV.y < height))
            RandomMove();
        mPrevV = c;
    }

    /// <summary>Once the drift has lasted its time: no drift seven times in ten, else a new one.</summary>
    public void RandomJoyAngle()
    {
        float now = Updater.AliveTime;
        if (now - mJoyTime <= mJoyMoveMaxTime) return;
        if (GameLogic.Random(0, 100) < 70)
        {
            mJoyMoveAngle = 0f;
            mJoyMoveMaxTime = GameLogic.Random(0f, 0.5f);
        }
        else RandomAngleAndTime(ref mJoyMoveAngle, ref mJoyMoveMaxTime);
        mJoyTime = now;
    }

    /// <summary>A drift of 0.5 to 1.5 degrees per step for up to 0.2 s six times in ten, else 2 to 4 for up to 0.15 s; either way.</summary>
    public void RandomAngleAndTime(ref float angle, ref float time)
    {
        if (GameLogic.Random(0, 100) < 60)
        {
            angle = GameLogic.Random(0.5f, 1.5f);
            time = GameLogic.Random(0f, 0.2f);
        }
        else
        {
            angle = GameLogic.Random(2f, 4f);
            time = GameLogic.Random(0f, 0.15f);
        }
        angle *= MathKzv.RandomSymbol();
    }

    /// <summary>The weapon's attack has ended: a new walk starts.</summary>
    public void OnAttackStartEnd()
    {
        if (m_MoveCtrl != null) m_MoveCtrl.OnMoveStart(mJoyData);
        RandomMove();
        bAttack = false;
    }

    public void FellGround() => GameLogic.Hold.Sound.PlayMonsterSkill(5000004, position);
}
