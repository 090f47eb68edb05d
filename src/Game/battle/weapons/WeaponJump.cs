using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// A weapon that makes its owner jump: <see cref="JumpAttack"/> throws the owner on a ballistic arc of a given
/// height and gravity to a point (short of stone and outer walls unless flying) and runs the landing callback once
/// it lands. The owner passes over stone and water from the install until the landing. One jump per installed
/// weapon: the attack steps install a fresh weapon for every jump. Uninstalling during a flight lands the owner at
/// once on its target; uninstalling before a jump only takes back the passing over stone and water.
/// </summary>
public class WeaponJump : WeaponBase
{
    public Tween moveTween;
    public Vector3 target;
    public float duration;
    public float halfDuration;
    public float speedX;
    public float startYSpeed;
    public bool isFall;
    public bool isJumpFinished;
    public float speedY;
    public float yC;
    public float timer;
    public Vector3 jumpForward;
    public Action? onJumpFinished;
    public float jumpG;

    // The passing over stone and water that the install gave the owner, until it is taken back.
    bool flyRaised;
    EntityBase? flyOwner;
    readonly Action<float> onUpdate;

    public WeaponJump() => onUpdate = OwnTick(OnUpdate);

    protected override void OnInstall()
    {
        base.OnInstall();
        EntityBase? owner = m_Entity;
        if (owner != null && owner.m_EntityData != null)
        {
            owner.m_EntityData.Modify_FlyStone(1);
            owner.m_EntityData.Modify_FlyWater(1);
            flyRaised = true;
            flyOwner = owner;
        }
        Updater.AddUpdate("WeaponJump", onUpdate, false);
    }

    protected override void OnUnInstall()
    {
        moveTween.Kill(false);
        Updater.RemoveUpdate("WeaponJump", onUpdate);
        JumpFinish();
        base.OnUnInstall();
    }

    protected override void OnAttack(object[]? args) { }

    /// <summary>
    /// Starts the jump toward <paramref name="targetPos"/> with apex height <paramref name="jumpHeight"/> and
    /// gravity <paramref name="jumpG"/>; the owner turns that way; a bullet along <paramref name="startTransform"/>
    /// when asked.
    /// </summary>
    public void JumpAttack(Transform startTransform, Vector3 targetPos, float jumpHeight, bool isFly, bool isSpawnBullet, float jumpG, Action? onSprintFinished)
    {
        EntityBase? owner = m_Entity;
        if (owner == null) return;
        Vector3 from = owner.position;
        Vector3 dir = FlatDirection(from, targetPos);
        if (owner.m_AttackCtrl != null) owner.m_AttackCtrl.RotateHero(Utils.getAngle(dir.X, dir.Z));
        float d = Vector3.Distance(from, targetPos);
        target = from + dir * d;
        if (!isFly) ClipAtWall(from, dir, LayerManager.Move_StoneMapOutWall, ref target, ref d);
        jumpForward = dir;
        this.jumpG = jumpG;
        InitJump(from, target, jumpHeight);
        onJumpFinished = onSprintFinished;
        if (isSpawnBullet) SpawnFollowingBullet(startTransform);
    }

    /// <summary>The arc: t = √(2h / g) up and as long down, the horizontal speed covering the distance in 2t.</summary>
    public void InitJump(Vector3 start, Vector3 end, float h)
    {
        float t = jumpG > 0f && h > 0f ? MathF.Sqrt(2f * h / jumpG) : 0f;
        duration = 2f * t;
        halfDuration = t;
        var flat = new Vector2(end.X - start.X, end.Z - start.Z);
        speedX = t > 0f ? flat.Length() / (2f * t) : 0f;
        startYSpeed = jumpG * t;
        isFall = true;
    }

    protected virtual void OnUpdate(float delta) => Jump(jumpForward, delta);

    /// <summary>One tick of flight: along the ground at the horizontal speed and up or down by the current vertical speed; lands once the time is up.</summary>
    public void Jump(Vector3 forward, float delta)
    {
        EntityBase? owner = m_Entity;
        if (!isFall || owner == null) return;
        timer += delta;
        owner.SetPositionBy(forward * speedX * delta);
        speedY = timer <= halfDuration ? startYSpeed - timer * jumpG : -(timer - halfDuration) * jumpG;
        yC = speedY * delta;
        owner.SetPositionBy(new Vector3(0f, yC, 0f));
        if (timer >= duration) JumpFinish();
    }

    /// <summary>
    /// Once per weapon: a jump in flight lands on its target and runs (and forgets) the landing callback; in every
    /// case the passing over stone and water of the install is taken back.
    /// </summary>
    public void JumpFinish()
    {
        if (isJumpFinished) return;
        isJumpFinished = true;
        EntityBase? owner = m_Entity;
        if (isFall)
        {
            isFall = false;
            if (owner != null) owner.SetPosition(target);
            Action? landed = onJumpFinished;
            onJumpFinished = null;
            landed?.Invoke();
        }
        DropFly();
    }

    void DropFly()
    {
        if (!flyRaised) return;
        flyRaised = false;
        if (flyOwner != null && flyOwner.m_EntityData != null)
        {
            flyOwner.m_EntityData.Modify_FlyStone(-1);
            flyOwner.m_EntityData.Modify_FlyWater(-1);
        }
        flyOwner = null;
    }
}
