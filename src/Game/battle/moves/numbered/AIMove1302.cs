using CommonFunc;
using Engine.Audio;
using Engine.Rendering;
using Kzv.Util;

namespace DefaultNamespace;

/// <summary>
/// The wandering fire trail: on its own cycle clock (frame time, one per tick) the monster walks 2 s and stands
/// 1.8 s; walking, it carries a fire, leaves a fire bullet every 0.3 s, plays its looping shoot sound (from 0.5 s of
/// walking on, once per activation), and turns back within 30 degrees when it touches a wall or has made no way
/// with its facing unchanged for 0.6 s; standing, the fire is put out. The cycle goes on across activations.
/// </summary>
public class AIMove1302 : AIMoveFireWanderBase
{
    const string CollisionPath = "game/skillprefab/CollisionCtrl1302";
    const int FireEffect = 6000012;
    const float WalkEnd = 2f, StandEnd = 3.8f, TurnSpread = 30f, StuckDistanceSq = 5f, StuckAngle = 10f;

    public bool bRotateOver;
    public float Move_NextX;
    public float Move_NextY;
    public float mEndStartTime;
    public float mEndTime = 1f;
    public SceneObject? fireBullet;
    public ParticleSystem? fireParticleSystem;
    public float audioTimer;
    public bool isStart;
    public float shootAudioDelayTime = 0.5f;
    public int soundIdShoot = 2001092;
    public AutoDespawnSound? despawn;
    public float moveTime = 0.5f;
    public float stopTime = 0.5f;
    public float moveTimer;
    public float movePauseTimer;
    public float maxPauseTime = 0.6f;
    public Vector3 lastPoint;
    public Vector3 lastDirection;

    public AIMove1302(EntityBase? entity) : base(entity) { }

    protected override string CollisionResource => CollisionPath;

    protected override string? CollisionName => "CollisionCtrl1302";

    protected override void OnInitBase()
    {
        lastwall = null;
        bRotateOver = false;
        StartWander();
        CarryFire();
        isStart = true;
    }

    void CarryFire()
    {
        EntityBase entity = m_Entity!;
        fireBullet = BulletHelper.CreateBulletFx(entity, FireEffect, entity.position, Vector3.Zero, null);
        if (fireBullet == null) return;
        fireParticleSystem = fireBullet.GetComponentInChildren<ParticleSystem>(true);
        fireBullet.Transform.SetParent(entity.Transform, false);
        fireBullet.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        moveTimer += Time.DeltaTime;
        if (moveTimer < WalkEnd) Walk();
        else if (moveTimer < StandEnd) Stand();
        else moveTimer = 0f;
    }

    void Walk()
    {
        StepForward();
        FireTrail();
        StartShootSound();
        if (fireParticleSystem != null && fireParticleSystem.IsStopped) fireParticleSystem.Play(true);
        CheckStuck();
    }

    void Stand()
    {
        if (fireParticleSystem != null) fireParticleSystem.Stop(true);
        SendEvent("Idle");
    }

    void StartShootSound()
    {
        audioTimer += Time.DeltaTime;
        if (audioTimer <= shootAudioDelayTime || !isStart) return;
        SceneObject? sound = GameLogic.Hold.Sound.PlayBulletCreate(soundIdShoot, m_Entity!.position);
        if (sound == null) return;
        despawn = sound.GetComponent<AutoDespawnSound>();
        if (despawn != null)
        {
            despawn.ResetDespawnTime(float.MaxValue);
            if (despawn.sounddata.audio != null) despawn.sounddata.audio.Loop = true;
        }
        isStart = false;
    }

    // A monster that made little way with its facing unchanged over a period is stuck and turns.
    void CheckStuck()
    {
        movePauseTimer += Time.DeltaTime;
        if (movePauseTimer <= maxPauseTime) return;
        EntityBase entity = m_Entity!;
        Vector3 forward = Forward(entity);
        if (Vector3.DistanceSquared(lastPoint, entity.position) < StuckDistanceSq
            && (lastDirection == Vector3.Zero || forward == Vector3.Zero || AngleBetween(lastDirection, forward) < StuckAngle))
            TurnFromWall();
        movePauseTimer = 0f;
        lastPoint = entity.position;
        lastDirection = forward;
    }

    static Vector3 Forward(EntityBase entity) => entity.m_Body != null ? entity.m_Body.Transform.Forward : Vector3.Zero;

    static float AngleBetween(Vector3 a, Vector3 b)
    {
        float cos = Vector3.Dot(a, b) / (a.Length() * b.Length());
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 57.29578f;
    }

    /// <summary>Back the way it faces, within 30 degrees either side.</summary>
    protected override void TurnFromWall()
    {
        float h = m_Entity!.eulerAngles.Y;
        float a = (h < 180f ? h - 180f : h + 180f) + GameLogic.Random(-TurnSpread, TurnSpread);
        Move_NextX = MathKzv.Sin(a);
        Move_NextY = MathKzv.Cos(a);
        m_MoveData.angle = Utils.getAngle(Move_NextX, Move_NextY);
        Head(FlatDirection(new Vector3(Move_NextX, 0f, Move_NextY)));
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        if (despawn != null)
        {
            AudioSource? audio = despawn.sounddata.audio;
            if (audio != null)
            {
                audio.Loop = false;
                audio.Stop();
            }
            despawn.SetDespawnTime(0f);
        }
        despawn = null;
        if (fireBullet != null) GameLogic.EffectCache(fireBullet);
        fireBullet = null;
        fireParticleSystem = null;
    }
}
