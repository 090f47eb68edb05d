using System.Globalization;
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// A pooled skill object with a lifetime: <see cref="Init"/> lets the subclass read the skill row's arguments
/// (and set <see cref="time"/>), then after <see cref="time"/> seconds of game time the owner's callback runs with
/// the object; the owner normally answers it with <see cref="Deinit"/>, which returns the object to the effect
/// pool. Hooks in order: <see cref="OnAwake"/> once when the object is made, <see cref="OnInit"/> per use,
/// <see cref="OnDeinit"/> at the end of a use.
/// </summary>
public class SkillCreateBase : Behaviour
{
    public EntityBase? m_Entity;
    public Action<SceneObject>? mCallback;
    public float time;
    [DontCopy] public Sequence seq;

    readonly Action onTime;

    public SkillCreateBase() => onTime = OnTime;

    protected override void Awake() => OnAwake();

    public void Init(EntityBase entity, string[] args)
    {
        m_Entity = entity;
        OnInit(args);
        if (time == 0f) SdkManager.Bugly_Report("SkillCreateBase.cs", Utils.FormatString("Init {0} time is 0", GetType().Name));
        seq.Kill();
        seq = Tweens.Sequence().AppendInterval(time).AppendCallback(onTime);
    }

    void OnTime()
    {
        if (mCallback != null && this != null) mCallback(SceneObject);
    }

    public void SetTimeCallback(Action<SceneObject> callback) => mCallback = callback;

    public void Deinit()
    {
        seq.Kill();
        seq = default;
        OnDeinit();
        GameLogic.EffectCache(SceneObject);
    }

    protected virtual void OnAwake() { }

    protected virtual void OnInit(string[] args) { }

    protected virtual void OnDeinit() { }

    /// <summary>Argument <paramref name="index"/> as a number; 0 (reported) when it is missing or does not read.</summary>
    protected float Arg(string[] args, int index)
    {
        if (index < args.Length && float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return v;
        SdkManager.Bugly_Report(GetType().Name, Utils.FormatString("argument {0} is missing or not a number", index));
        return 0f;
    }
}
