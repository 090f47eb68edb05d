using Engine.Animation;
using Kzv.Util;

/// <summary>The squash ("jelly") animations of a hit body; the names are the states of "Ani/AnimatorControllers/Jelly".</summary>
public enum EHittedScaleAnimation
{
    eNone = 0,
    jelly_likebat = 1,
    jelly_likeflower = 2,
    jelly_likestone = 3,
    jelly_likeghost = 4,
    jelly_likestonesmall1 = 5,
    jelly_likestonesmall2 = 6,
}

/// <summary>The position animations of a hit body; the names are the states of "Ani/AnimatorControllers/PosAni".</summary>
public enum EHittedPositionAnimation
{
    eNone = 0,
    pos_likestone = 1,
}

/// <summary>
/// How a unit looks when hit: a white flash that fades along a curve fitted to its duration, and a squash of the
/// body that replays even while it is already playing. The tuning comes with the unit's template. The unit calls
/// <see cref="Init"/> at its start and <see cref="DeInit"/> at its teardown; the body view asks for the flash
/// strength at a time since the hit. Survivor-battle soldiers and lane boxes, which come in large numbers, get no
/// animators and no per-frame handler. Enabling or disabling the component switches its animators with it.
/// </summary>
public class HitEdit : Behaviour
{
    public const string JellyController = "Ani/AnimatorControllers/Jelly";
    public const string PositionController = "Ani/AnimatorControllers/PosAni";
    const string NormalState = "Normal";

    [DontCopy] public EntityBase? m_Entity;

    /// <summary>Duration of the white flash in seconds.</summary>
    public float HittedWhiteTime = 0.3f;

    /// <summary>Flash strength over time; fitted to <see cref="HittedWhiteTime"/> at the start.</summary>
    public AnimationCurve? HittedWhiteCurve;

    /// <summary>Strength at curve value 1.</summary>
    public float HittedWhiteMax = 1f;

    [DontCopy] public Animator? m_AnimatorJelly;
    public EHittedScaleAnimation HittedScaleAnimation;
    public string mHittedScaleAnimation = "";
    [DontCopy] public Animator? m_AnimatorPosition;
    public EHittedPositionAnimation HittedPositionAnimation;
    public string mHittedPositionAnimation = "";
    public bool bPlayJelly;
    public int mPlayJellyFrame;
    public bool bPlayPosition;
    public int mPlayPositionFrame;

    /// <summary>A soldier or lane box of a survivor battle: no animators, no per-frame handler.</summary>
    public bool isSurvivorMonster;

    // The curve this component owns: a template's curve is shared by its copies and is never refitted in place.
    [DontCopy] AnimationCurve? ownCurve;

    // Animators this component added; only these are destroyed at teardown.
    [DontCopy] bool addedJelly, addedPosition;
    [DontCopy] bool registered;
    [DontCopy] Action<float>? onUpdate;

    public static void Init(EntityBase entity, HitEdit hitEdit)
    {
        hitEdit.m_Entity = entity;
        hitEdit.InitHittedWhiteCurve();
        hitEdit.InitHittedAnimation();
        hitEdit.isSurvivorMonster = IsSurvivorCrowd(entity);
        if (hitEdit.isSurvivorMonster || hitEdit.registered) return;
        hitEdit.onUpdate ??= hitEdit.OnUpdate;
        Updater.AddUpdate(Utils.FormatString("{0}.HitEdit", entity.ClassID), hitEdit.onUpdate);
        hitEdit.registered = true;
    }

    public static void DeInit(HitEdit? hitEdit)
    {
        if (hitEdit == null) return;
        hitEdit.DeInitHittedAnimation();
        if (hitEdit.registered && hitEdit.onUpdate != null) Updater.RemoveUpdate("HitEdit", hitEdit.onUpdate);
        hitEdit.registered = false;
        hitEdit.bPlayJelly = hitEdit.bPlayPosition = false;
    }

    // Soldiers and lane boxes of survivor battles.
    static bool IsSurvivorCrowd(EntityBase entity) =>
        (entity.m_Type == EntityType.Soldier || entity.m_Type == EntityType.RogueBox) && GameLogic.Hold.BattleData.isEnterSurvivor();

    /// <summary>The flash strength <paramref name="time"/> seconds after the hit: 1 before it, 0 after the flash.</summary>
    public static float GetHittedWhiteByTime(HitEdit hitEdit, float time)
    {
        if (time < 0f) return 1f;
        if (time > hitEdit.HittedWhiteTime || hitEdit.HittedWhiteCurve == null) return 0f;
        return hitEdit.HittedWhiteCurve.Evaluate(time) * hitEdit.HittedWhiteMax;
    }

    public static bool IsHittedWhiteEnd(HitEdit hitEdit, float time) => time >= hitEdit.HittedWhiteTime;

    /// <summary>
    /// Stretches or squeezes the flash curve so that its last key sits at <see cref="HittedWhiteTime"/>; the keys
    /// move in an order in which they never pass each other. A curve without keys is reported and left alone.
    /// </summary>
    public void InitHittedWhiteCurve()
    {
        int n = HittedWhiteCurve != null ? HittedWhiteCurve.Length : 0;
        if (n <= 0)
        {
            SdkManager.Bugly_Report("HitEdit", Utils.FormatString("EntityID:{0}, HitEdit.HittedWhiteCurve.length <= 0", m_Entity != null ? m_Entity.ClassID : 0));
            return;
        }
        if (!ReferenceEquals(HittedWhiteCurve, ownCurve))
        {
            ownCurve = HittedWhiteCurve!.Clone();
            HittedWhiteCurve = ownCurve;
        }
        AnimationCurve curve = ownCurve!;
        float last = curve[n - 1].Time;
        if (last <= 0f) return;
        float scale = HittedWhiteTime / last;
        if (scale > 1f)
            for (int i = n - 1; i >= 0; i--) MoveKey(this, i, scale, curve[i]);
        else if (scale < 1f)
            for (int i = 0; i < n; i++) MoveKey(this, i, scale, curve[i]);
    }

    /// <summary>Moves one key of the flash curve to its time times <paramref name="scale"/>, keeping its value and tangents.</summary>
    public static void MoveKey(HitEdit hitEdit, int index, float scale, Keyframe keyframe)
    {
        if (hitEdit.HittedWhiteCurve == null) return;
        var moved = new Keyframe(keyframe.Time * scale, keyframe.Value, keyframe.InTangent, keyframe.OutTangent, keyframe.TangentMode);
        hitEdit.HittedWhiteCurve.MoveKey(index, moved);
    }

    // The enumerations' names by value (both run from 0 without gaps), held here: the runtime keeps its own only
    // as long as no collection takes its cache of the type, and a unit's start after one gathered them again.
    static readonly string[] ScaleNames = Enum.GetNames<EHittedScaleAnimation>();
    static readonly string[] PositionNames = Enum.GetNames<EHittedPositionAnimation>();

    static string? NameOf(string[] names, int value) => (uint)value < (uint)names.Length ? names[value] : null;

    /// <summary>Adds the squash animator to the body and the position animator to its turning part (neither for
    /// the player's hero, nor for survivor-battle soldiers and lane boxes).</summary>
    public void InitHittedAnimation()
    {
        // The names the enumerations keep (a reused unit does this at each start), their text form otherwise.
        mHittedScaleAnimation = NameOf(ScaleNames, (int)HittedScaleAnimation) ?? HittedScaleAnimation.ToString();
        mHittedPositionAnimation = NameOf(PositionNames, (int)HittedPositionAnimation) ?? HittedPositionAnimation.ToString();
        if (m_Entity == null || m_Entity.IsSelf || IsSurvivorCrowd(m_Entity)) return;
        BodyMask? body = m_Entity.m_Body;
        if (body == null) return;
        if (m_AnimatorJelly == null) m_AnimatorJelly = AddAnimator(body.SceneObject, JellyController, out addedJelly);
        if (m_AnimatorPosition == null && body.RotateMask != null)
            m_AnimatorPosition = AddAnimator(body.RotateMask.SceneObject, PositionController, out addedPosition);
        SyncAnimators(Enabled);
    }

    static Animator? AddAnimator(SceneObject o, string controller, out bool added)
    {
        Animator? animator = o.GetComponent<Animator>();
        added = animator == null;
        if (animator != null) return animator;
        animator = o.AddComponent<Animator>();
        animator.Controller = ResourceManager1.Load<AnimatorController>(controller);
        return animator;
    }

    /// <summary>Destroys the animators this component added and forgets both.</summary>
    public void DeInitHittedAnimation()
    {
        if (m_AnimatorJelly != null && addedJelly) Destroy(m_AnimatorJelly);
        if (m_AnimatorPosition != null && addedPosition) Destroy(m_AnimatorPosition);
        m_AnimatorJelly = m_AnimatorPosition = null;
        addedJelly = addedPosition = false;
    }

    /// <summary>
    /// Starts the squash (and the position animation, when one is chosen). One that is already playing is
    /// restarted through "Normal" two updates later, since playing a running state would leave it running.
    /// </summary>
    public void HittedAnimationCallBack()
    {
        if (m_Entity == null || IsSurvivorCrowd(m_Entity)) return;
        if (m_AnimatorJelly != null && HittedScaleAnimation != EHittedScaleAnimation.eNone)
        {
            if (m_AnimatorJelly.GetCurrentStateName(0) == mHittedScaleAnimation)
            {
                bPlayJelly = true;
                mPlayJellyFrame = 0;
            }
            else m_AnimatorJelly.Play(mHittedScaleAnimation, 0);
        }
        if (m_AnimatorPosition != null && HittedPositionAnimation != EHittedPositionAnimation.eNone)
        {
            if (m_AnimatorPosition.GetCurrentStateName(0) == mHittedPositionAnimation)
            {
                bPlayPosition = true;
                mPlayPositionFrame = 0;
            }
            else m_AnimatorPosition.Play(mHittedPositionAnimation, 0);
        }
    }

    /// <summary>The staged restarts: "Normal" on the first update, the animation on the third.</summary>
    public void OnUpdate(float delta)
    {
        if (bPlayJelly) StepRestart(m_AnimatorJelly, mHittedScaleAnimation, ref bPlayJelly, ref mPlayJellyFrame);
        if (bPlayPosition) StepRestart(m_AnimatorPosition, mHittedPositionAnimation, ref bPlayPosition, ref mPlayPositionFrame);
    }

    static void StepRestart(Animator? animator, string state, ref bool playing, ref int frame)
    {
        if (animator == null)
        {
            playing = false;
            return;
        }
        if (frame == 0) animator.Play(NormalState, 0);
        else if (frame == 2)
        {
            animator.Play(state, 0);
            playing = false;
        }
        frame++;
    }

    protected override void OnEnable() => SyncAnimators(true);

    protected override void OnDisable() => SyncAnimators(false);

    void SyncAnimators(bool enabled)
    {
        if (m_AnimatorJelly != null) m_AnimatorJelly.Enabled = enabled;
        if (m_AnimatorPosition != null) m_AnimatorPosition.Enabled = enabled;
    }

    public EntityBase? Entity => m_Entity;
}
