using Engine.Tweening;
using GameEvents;

/// <summary>
/// A charged thunder ball: its "Check" entry charges it (with a charge effect of its own), and the holder's next shot
/// at a living target releases a fan of thunder balls at it; without a target the charge waits for the next shot.
/// </summary>
public class BuffAlone2175 : BuffAloneSkillBullet
{
    public const int BallBulletId = 5485;
    static SceneObject? fxCharge;
    protected int bulletId = BallBulletId;
    protected float crit;
    protected bool isSplitMode;
    protected float damageMul = 0.8f;
    protected bool isDamageAttenuate;
    protected int bulletCount = 1;
    protected bool isCharged;
    protected int fxId = 4000030;

    readonly Msgs.MsgOnSkillBeforeThunderBall before = new();
    Action? attack;

    /// <summary>The class's own shared charge effect.</summary>
    protected virtual ref SceneObject? ChargeFx => ref fxCharge;

    /// <summary>Whether the charge effect logs its show and return (2175 does, as the charged-shot family).</summary>
    protected virtual bool LogsFx => true;

    public bool IsCharged => isCharged;

    protected override void OnStart()
    {
        attack ??= OnAttack;
        Actions.FireOnce += attack;
        HookRoomChange(OnGotoNextRoom);
    }

    /// <summary>Unsubscribes; a charge effect still shown goes back to its pool, so the shared one is not left on the holder.</summary>
    protected override void OnRemove()
    {
        Unsubscribe();
        if (isCharged) ClearFx();
        isCharged = false;
        seq.Kill();
    }

    protected void Unsubscribe()
    {
        Actions.FireOnce -= attack;
        UnhookRoomChange();
    }

    protected virtual void OnGotoNextRoom(RoomGenerateBase.Room room) => ClearTrails(ChargeFx);

    protected override void ExcuteBuff(BuffData data) => Charge();

    public void Charge()
    {
        if (isCharged) return;
        isCharged = true;
        AttachFX();
    }

    void AttachFX()
    {
        if (LogsFx) DebugLog("ExcuteBuff 2098 AttachFX ", Engine.Time.TimeSinceStart);
        ShowChargeFx(ref ChargeFx, fxId);
    }

    void ClearFx()
    {
        if (LogsFx) DebugLog("ExcuteBuff 2098 ClearFX ", Engine.Time.TimeSinceStart);
        ReturnFx(ref ChargeFx);
    }

    void OnAttack()
    {
        if (!isCharged || !CreateBullets()) return;
        isCharged = false;
        ClearFx();
    }

    /// <summary>The ball headings: the target's, then +45 and -45 degrees, then the target's again.</summary>
    public static float Turn(int i) => i == 1 ? 45f : i == 2 ? -45f : 0f;

    bool CreateBullets()
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        if (!IsLiving(target)) return false;
        before.damageMul = damageMul;
        before.isSplitMode = isSplitMode;
        before.isDamageAttenuate = isDamageAttenuate;
        before.bulletCount = bulletCount;
        EventCenter.Dispatch(before);
        seq.Kill();
        Vector3 dir = target!.position - m_Entity.position;
        dir = dir.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(dir);
        WeaponBase? weapon = m_Entity.m_Weapon;
        Transform? muzzle = weapon != null ? weapon.GetGunMuzzle() : null;
        if (weapon != null) weapon.CreateSingleGunMuzzle();
        Vector3 at = muzzle != null ? muzzle.Position : m_Entity.position;
        for (int i = 0; i < before.bulletCount; i++)
            FireBall(at, TurnAboutUp(dir, Turn(i)), before.isSplitMode);
        return true;
    }

    /// <summary>One ball at <paramref name="at"/>, carried along <paramref name="dir"/> by its guide.</summary>
    void FireBall(Vector3 at, Vector3 dir, bool split)
    {
        BulletBase? ball = Fire(bulletId, at, 0f, before.damageMul, EElementType.eThunder, crit);
        if (ball == null) return;
        if (split) SetSplit(ball);
        GameAI.AIBulletDecorate.BulletDecorate5485? guide = ball.SceneObject.GetComponent<GameAI.AIBulletDecorate.BulletDecorate5485>();
        if (guide != null) guide.SetDecoration(null, dir, split);
    }

    /// <summary>
    /// Split mode: the ball ends at its first hit and takes one entity per contact. The weapon row is shared by every
    /// ball of the id, so a row that takes several is replaced by a copy for this ball's life (the next start reads
    /// the table's row again) instead of being changed for all.
    /// </summary>
    static void SetSplit(BulletBase ball)
    {
        if (ball is GameAI.AIBullets.Bullet5485 thunder) thunder.isSplit = true;
        if (ball.m_Data == null || !ball.m_Data.bMoreHit) return;
        TableTool.Weapon_weapon own = ball.m_Data.Copy();
        own.InitSpecial();
        own.bMoreHit = false;
        ball.m_Data = own;
    }

    /// <summary><paramref name="dir"/> turned by <paramref name="degrees"/> about the vertical axis, the way headings grow (+z toward +x).</summary>
    public static Vector3 TurnAboutUp(Vector3 dir, float degrees)
    {
        if (degrees == 0f) return dir;
        float s = Kzv.Util.MathKzv.Sin(degrees), c = Kzv.Util.MathKzv.Cos(degrees);
        return new Vector3(dir.X * c + dir.Z * s, dir.Y, dir.Z * c - dir.X * s);
    }
}
