/*
 * Moves a bomb to a given end point, lets it lie there, then replaces it with a ring of child
 * bullets. OnInit resets the state of each use, and OnUpdate moves the bomb until it arrives and
 * sets bStartBomb. From then on UpdateProcess runs the delay down, hides the bomb, calls
 * create_divide and ends the bullet. OnInit leaves endpos alone, so it keeps its earlier value
 * until SetEndPos is called.
 */
using Engine.Rendering;
using Kzv.Util;

/// <summary>
/// A bomb that flies to its end point with a speed growing 5 % per tick (never passing it), lies there for
/// <see cref="DelayTime"/>, and explodes into four bullets 3035 round it that carry its attack.
/// </summary>
public class BulletBombDodge : BulletBase
{
    public const int ChildBulletId = 3035;
    public const int ExplosionSoundId = 2301003;
    public const float MaxColliderSize = 20f;

    public float DelayTime = 1f;
    public float BombTime = 0.5f;
    [DontCopy] public Transform? effect;
    /// <summary>
    /// A negative X means the shadow's authored scale has not been read yet.
    /// </summary>
    public Vector3 shadowScaleInit = new(-1f, -1f, -1f);
    public float height;
    public Vector3 endpos;
    public Vector3 dir;
    public bool bStartBomb;
    public float showCircleTime = 0.5f;
    public float mDelaytime;
    public float mBombTime;
    public bool bColliderUpdate;
    public float addspeed = 1f;

    static readonly string[] ShadowSpritePath = ["shadow", "child", "shadow"];
    static readonly string[] BombSpritePath = ["child", "bomb", "sprite"];

    protected override void AwakeInit()
    {
        Parabola_MaxHeight = 4f;
        effect = FindChild(Transform, "effect");
    }

    protected override void OnInit()
    {
        // Read only once per object, because the flight rescales the shadow and a later read would
        // take a changed scale as the authored one.
        if (shadowScaleInit.X < 0f && shadow != null) shadowScaleInit = shadow.LocalScale;
        height = Transform.Position.Y;
        mBombTime = 0f;
        bColliderUpdate = false;
        mDelaytime = DelayTime;
        BoxEnable(false);
        if (childMesh != null) childMesh.SceneObject.SetActive(true);
        bStartBomb = false;
        addspeed = 1f;
        SetEffectScale(0f);
        SetEffectShow(false);
        SortSprite(ShadowSpritePath);
        SortSprite(BombSpritePath);
    }

    /// <summary>
    /// Walks down from the model one child name at a time; a missing node or sprite leaves the
    /// sorting as it is.
    /// </summary>
    void SortSprite(string[] path)
    {
        Transform? node = mBulletModel;
        for (int i = 0; i < path.Length && node != null; i++) node = FindChild(node, path[i]);
        SpriteRenderer? sprite = node != null ? node.SceneObject.GetComponent<SpriteRenderer>() : null;
        if (sprite == null) return;
        sprite.SortingLayerName = "Default";
        sprite.SortingOrder = 1;
    }

    protected override void OnDeInit() => base.OnDeInit();

    /// <summary>Stores the end point.</summary>
    public void SetEndPos(Vector3 end) => endpos = end;

    public void SetEffectScale(float v)
    {
        if (effect != null) effect.LocalScale = new Vector3(v, 1f, v);
    }

    public void SetEffectShow(bool show)
    {
        if (effect != null) effect.SceneObject.SetActive(show);
    }

    protected override void OnUpdate()
    {
        if (bStartBomb) return;
        Vector3 p = Transform.Position;
        Vector3 away = p - endpos;
        // Points from the end point back to the bomb, against the flight; the length test avoids
        // normalizing a zero vector, which would give NaN.
        dir = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
        // Compounds per call, not per second: the first step is already at 1.05 times
        // FrameDistance, the tenth at about 1.63 times.
        addspeed *= 1.05f;
        p = MathEx.MoveTowards(p, endpos, FrameDistance * addspeed);
        Transform.Position = p;
        if (Vector3.Distance(p, endpos) < 0.1f) bStartBomb = true;
        BulletDivide.ScaleShadow(shadow, shadowScaleInit, p.Y, height);
    }

    protected override void UpdateProcess()
    {
        base.UpdateProcess();
        // The delay counts only after arrival, so a longer flight does not shorten the time on the
        // ground.
        if (!bInit || !bStartBomb) return;
        if (!bColliderUpdate)
        {
            mDelaytime -= Updater.delta;
            if (mDelaytime > 0f) return;
            // Set before the explosion so that this branch runs once per use.
            bColliderUpdate = true;
            if (childMesh != null) childMesh.SceneObject.SetActive(false);
            ShadowShow(false);
            SetEffectShow(true);
            GameLogic.Hold.Sound.PlayBulletDead(ExplosionSoundId, Transform.Position);
            // Runs before the bullet is ended because it reads this bomb's position and attack.
            create_divide();
            overDistance();
            return;
        }
        mBombTime += Updater.delta;
        float share = BombTime > 0f ? mBombTime / BombTime : 1f;
        SetEffectScale(2f * share);
        if (boxListCount == 2)
        {
            boxList[0].Size = new Vector3(MaxColliderSize * share, 1f, boxList[0].Size.Z);
            boxList[1].Size = new Vector3(boxList[1].Size.X, 1f, MaxColliderSize * share);
        }
        if (mBombTime >= 1f) overDistance();
        else if (mBombTime >= BombTime) BoxEnable(false);
    }

    /// <summary>Four bullets 3035 round the bomb on the ground, each with the bomb's attack.</summary>
    public void create_divide()
    {
        Vector3 p = Transform.Position;
        long attack = mBulletTransmit != null ? mBulletTransmit.attack : 0;
        for (int i = 0; i < 4; i++)
        {
            // The four children start at height 0 with angles 0, 90, 180 and 270.
            BulletBase? child = BulletDivide.Child(m_Entity, ChildBulletId, new Vector3(p.X, 0f, p.Z), 90f * i, true);
            if (child == null) continue;
            child.SetTarget(null, 1);
            if (child.mBulletTransmit != null) child.mBulletTransmit.attack = attack;
        }
    }
}
