using CommonFunc;
using Engine.Physics;
using TableTool;

/// <summary>
/// The chaser of a room: it waits 5 s, warns for 1 s with a red circle where the hero stands, then shows itself there
/// and chases the hero for 5 s, hurting it on touch, returns to its spawn and repeats every 10 s; it leaves the play
/// area once the room is cleared.
/// </summary>
public class Bullet1020008 : BulletBase
{
    public const int Waiting = 1, Moving = 2, Resetting = 3;

    /// <summary>The weapon row whose attack the chaser's touch deals.</summary>
    public const int DamageRow = 1020009;

    public int state;
    public Vector3 startPos;
    public float waitTimer;
    public float waitCd;
    public float moveTimer;
    public float moveCd;
    public float moveSpeed;

    [DontCopy] readonly HitBulletStruct touchHit = new();

    /// <summary>The config row of the move speed.</summary>
    protected virtual int SpeedConfig => 2005;

    /// <summary>The first wait and the length of a move.</summary>
    protected virtual float FirstWait => 5f;

    protected override void OnInit()
    {
        mCondition = null;
        state = Resetting;
        waitTimer = 0f;
        waitCd = FirstWait;
        moveTimer = 0f;
        moveCd = FirstWait;
        moveSpeed = LocalModelManager.Instance.Config_config.GetValue<float>(SpeedConfig);
        startPos = Transform.Position;
    }

    protected override void UpdateProcess()
    {
        base.UpdateProcess();
        if (!bInit) return;
        if (RoomCleared)
        {
            Transform.Position = OutOfPlay;
            BattleEndEvent();
            return;
        }
        switch (state)
        {
            case Resetting: ResetEvent(); break;
            case Waiting: WaitEvent(); break;
            case Moving: MoveEvent(); break;
        }
    }

    /// <summary>The room is cleared.</summary>
    protected virtual void BattleEndEvent() { }

    protected virtual void ResetEvent()
    {
        waitTimer += Time.DeltaTime;
        if (waitTimer <= waitCd) return;
        SetShown(false);
        EntityHero? hero = GameLogic.Self;
        if (hero != null)
        {
            Transform.Position = hero.position;
            BulletHelper.CreateTipRedCircle(hero, hero.position, 2f, 0.8f);
        }
        state = Waiting;
        waitTimer = 0f;
        waitCd = 1f;
    }

    protected virtual void WaitEvent()
    {
        waitTimer += Time.DeltaTime;
        if (waitTimer <= waitCd) return;
        SetShown(true);
        waitTimer = 0f;
        state = Moving;
    }

    protected virtual void MoveEvent()
    {
        moveTimer += Time.DeltaTime;
        EntityHero? hero = GameLogic.Self;
        if (hero != null) Transform.Position = Engine.MathEx.MoveTowards(Transform.Position, hero.position, moveSpeed * Time.DeltaTime);
        if (moveTimer <= moveCd) return;
        Transform.Position = startPos;
        waitCd = 4f;
        moveTimer = 0f;
        state = Resetting;
    }

    protected void SetShown(bool shown)
    {
        SceneObject? look = FirstChild;
        if (look != null) look.SetActive(shown);
    }

    protected override void TriggerExtra(Collider collider)
    {
        if (state != Moving || !HazardContact(collider, out EntityBase? entity)) return;
        HitEntityEvent(entity);
    }

    /// <summary>A touch: only the player's hero is hurt, by a bullet hit from itself.</summary>
    protected virtual void HitEntityEvent(EntityBase? entity) => HurtHero(entity, DamageRow, 0f);

    /// <summary>Hurts the player's hero when it is <paramref name="entity"/> by the attack of weapon row <paramref name="row"/> times 1 + <paramref name="factor"/>.</summary>
    protected void HurtHero(EntityBase? entity, int row, float factor)
    {
        EntityHero? hero = GameLogic.Self;
        if (entity == null || hero == null || entity != hero) return;
        Weapon_weapon? data = LocalModelManager.Instance.Weapon_weapon.GetBeanById(row);
        if (data == null) return;
        touchHit.bullet = this;
        touchHit.weapon = data;
        GameLogic.SendHit_Bullet(hero, hero, -(long)(data.Attack * (1f + factor)), HitType.Normal, touchHit, EElementType.eNone);
    }
}
