using Engine.Animation;

namespace Game.Tests.battle.actors;

/// <summary>
/// Units whose body carries an animation component, for the state machine's tests: an animator whose controller
/// has one clip per state (the wind-up 0.5 s, the follow-through 0.3 s, a hit 0.2 s, death 1 s ...) on a base
/// layer and the two attack clips again on an upper layer, or a simple clip player, or a mesh animator with given
/// clips. Time runs in steps of 1/60 s; the step queues tick on every second frame.
/// </summary>
sealed class AnimationWorld : IDisposable
{
    public const float Prev = 0.5f, End = 0.3f, HitTime = 0.2f, DeadTime = 1f;

    public readonly BattleWorld World;

    public AnimationWorld() => World = new BattleWorld();

    public void Dispose() => World.Dispose();

    static readonly (string Name, float Length, bool Loop)[] clips =
    {
        ("Idle", 1f, true), ("Run", 0.6f, true), ("Roll", 0.4f, false), ("AttackPrev", Prev, false), ("AttackEnd", End, false),
        ("Hitted", HitTime, false), ("Dead", DeadTime, false), ("Call", 0.5f, false), ("Skill", 0.4f, false),
        ("SkillEnd", 0.2f, false), ("Continuous", 0.5f, true), ("Dizzy", 0.5f, true), ("Reset", 0.1f, false),
    };

    public static AnimatorController Controller(float? every = null)
    {
        var controller = new AnimatorController("unit");
        AnimatorLayer layer = controller.AddLayer("Base");
        var made = new Dictionary<string, AnimationClip>();
        foreach ((string name, float length, bool loop) in clips)
        {
            made[name] = new AnimationClip(name, every ?? length, loop);
            layer.AddState(name, made[name]);
        }
        layer.DefaultState = "Idle";
        AnimatorLayer upper = controller.AddLayer("Upper");
        upper.AddState("Empty", new AnimationClip("Empty", 0.1f, true));
        upper.AddState("AttackPrev", made["AttackPrev"]);
        upper.AddState("AttackEnd", made["AttackEnd"]);
        upper.DefaultState = "Empty";
        return controller;
    }

    /// <summary>An animator on the body's animated object.</summary>
    public static void WithAnimator(EntityBase unit)
    {
        SceneObject model = Model(unit);
        model.AddComponent<Animator>().Controller = Controller();
    }

    /// <summary>An animator whose every clip lasts <paramref name="seconds"/>.</summary>
    public static void WithAnimator(EntityBase unit, float seconds)
    {
        SceneObject model = Model(unit);
        model.AddComponent<Animator>().Controller = Controller(seconds);
    }

    /// <summary>A simple clip player with the state clips.</summary>
    public static void WithClipPlayer(EntityBase unit)
    {
        SceneObject model = Model(unit);
        var player = model.AddComponent<ClipPlayer>();
        player.Clips = clips.Select(c => new AnimationClip(c.Name, c.Length, c.Loop)).ToArray();
    }

    /// <summary>A mesh animator with the given clips (name and length).</summary>
    public static Action<EntityBase> WithMesh(params (string Name, float Length)[] meshClips) => unit =>
    {
        SceneObject model = Model(unit);
        model.AddComponent<MeshAnimator>().Clips = meshClips.Select(c => new AnimationClip(c.Name, c.Length)).ToArray();
    };

    static SceneObject Model(EntityBase unit)
    {
        var model = new SceneObject("model");
        model.Transform.SetParent(unit.child!.Transform, false);
        unit.child.GetComponent<BodyMask>()!.AnimatorBodyObj = model;
        return model;
    }

    /// <summary>A started unit of kind T and character <paramref name="id"/> whose body gets <paramref name="body"/>.</summary>
    public T Unit<T>(int id, Action<EntityBase>? body = null, Action<T>? before = null) where T : EntityBase, new()
    {
        body ??= WithAnimator;
        return World.Spawn<T>(id, Vector3.Zero, u =>
        {
            body(u);
            before?.Invoke(u);
        });
    }

    public EntityMonsterBase Soldier(Action<EntityBase>? body = null) => Unit<EntityMonsterBase>(BattleWorld.Soldier, body);

    /// <summary>Runs <paramref name="seconds"/> of game time in frames of 1/60 s.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) World.Tables.Host.Step(1f / 60f);
    }

    /// <summary>Counts the unit's attack events and its weapon's phase callbacks, in order.</summary>
    public static List<string> Watch(EntityBase unit)
    {
        var seen = new List<string>();
        var weapon = new WeaponBase
        {
            OnAttackStartStartAction = () => seen.Add("windup"),
            OnAttackStartEndAction = () => seen.Add("released"),
            OnAttackEndStartAction = () => seen.Add("follow"),
            OnAttackEndEndAction = () => seen.Add("end"),
            OnAttackInterruptAction = () => seen.Add("interrupt"),
        };
        unit.m_Weapon = weapon;
        unit.Event_OnAttack += () => seen.Add("attack");
        return seen;
    }

    public static string State(EntityBase unit) => unit.mAniCtrlBase!.CurrentState!.name;
}
