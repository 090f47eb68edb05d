using Kzv.Util;
using System.Collections;

/// <summary>
/// Monster 5025's thrown bullet: thrown with its colliders closed, after 2 s it drops from 15 above its target
/// point, gaining speed; half a second after landing it opens its colliders and slides off in one of four
/// directions, ending when it passes its thrower.
/// </summary>
public class Bullet5383 : BulletLobBase
{
    public float speed = 6f;
    public float maxHeight = 6f;
    public float dropSpeed = 1f;
    public float startFallHeight = 15f;
    public float delayHorizontalMove = 0.5f;
    public bool isDestroy;
    public float startSpeed;
    public float parSpeed;
    public float dropingSpeed;
    public bool startFall;
    public bool startHorizontalMove;
    public Vector3 dir;
    public float fallDelay = 2f;

    // The landing's wait has begun in this life.
    bool landed;

    static readonly float[] Headings = [0f, 90f, 180f, 270f];

    protected override float LobHeight => maxHeight;

    protected override float MinThrow => 3f;

    protected override void OnInit()
    {
        base.OnInit();
        startFall = false;
        startHorizontalMove = false;
        isDestroy = false;
        landed = false;
        dropingSpeed = dropSpeed;
        if (parSpeed == 0f) parSpeed = Speed;
        dir = Utils.GetDirection(Headings[GameLogic.Random(0, Headings.Length)]);
        BoxEnable(false);
        StartRoutine(Drop());
    }

    IEnumerator Drop()
    {
        yield return Wait.Seconds(fallDelay);
        startFall = true;
        SetSpeed(0f);
        Transform.Position = new Vector3(TargetPosition.X, TargetPosition.Y + startFallHeight, TargetPosition.Z);
    }

    protected override void OnUpdate()
    {
        if (startHorizontalMove) MoveHorizontal();
        else if (startFall) Fall();
        else base.OnUpdate();
    }

    void Fall()
    {
        if (!bbMoveEnable || bExcuteReboundWall) return;
        Vector3 p = Transform.Position;
        if (p.Y <= 0f)
        {
            Transform.Position = new Vector3(p.X, 0f, p.Z);
            if (!landed)
            {
                landed = true;
                StartRoutine(Land());
            }
            return;
        }
        Transform.Position = new Vector3(p.X, p.Y - dropingSpeed * Updater.delta, p.Z);
        dropingSpeed *= 1.06f;
    }

    IEnumerator Land()
    {
        yield return Wait.Seconds(delayHorizontalMove);
        BoxEnable(true);
        startFall = false;
        startHorizontalMove = true;
    }

    /// <summary>The slide along <see cref="dir"/>; the bullet ends on its owner's place, or at once without an owner.</summary>
    protected virtual void MoveHorizontal()
    {
        if (isDestroy) return;
        if (m_Entity == null)
        {
            isDestroy = true;
            BulletDestroy();
            return;
        }
        if (Vector3.DistanceSquared(Transform.Position, m_Entity.position) < 0.2f && bInit)
        {
            BulletDestroy();
            isDestroy = true;
        }
        Transform.Position += SlideDirection() * (speed * Time.DeltaTime);
    }

    /// <summary>Where the slide goes: the drawn direction.</summary>
    protected virtual Vector3 SlideDirection() => dir;

    protected override void OnDeInit()
    {
        if (Speed == 0f) SetSpeed(parSpeed);
        base.OnDeInit();
    }
}
