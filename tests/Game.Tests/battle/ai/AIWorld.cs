using Game.Tests.battle.bullets;
using Game.Tests.battle.weapons;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>
/// An AI whose tree a test builds: <see cref="Build"/> fills the queue at start-up (and at every rebuild), and the
/// hooks are recorded in order.
/// </summary>
class TreeAI : AIBase
{
    public Action<TreeAI>? Build;
    public readonly List<string> Hooks = new();
    public readonly List<(int Id, float Time)> Attacked = new();
    public int Builds;

    public bool ReRandom
    {
        set => bReRandom = value;
    }

    protected override void OnInitOnce()
    {
        Hooks.Add("once");
    }

    protected override void OnInit()
    {
        Builds++;
        Hooks.Add("init");
        Build?.Invoke(this);
    }

    protected override void OnAIDeInit() => Hooks.Add("deinit:" + (CurrentAttack == null ? "no attack" : "attack") + ":"
        + (GetActionCount() > 0 && Actions[CurrentIndex].IsEnd ? "ended" : "running"));

    protected override void OnDeadBefore() => Hooks.Add("dead");

    protected override void OnAttacked(int attackId) => Attacked.Add((attackId, Updater.AliveTime));
}

/// <summary>An AI whose class name ends in digits, as the numbered AIs are named.</summary>
sealed class AI3016 : TreeAI
{
}

/// <summary>
/// A battle for AI tests: the weapon battle (frames of 1/64 s, dispatcher ticks every 1/32 s), the player hero,
/// weapon rows for the attack ids the tests use, and monsters given a test AI bound and started as the units do.
/// </summary>
sealed class AIWorld : IDisposable
{
    public const float Dt = 1f / 64f;
    public readonly WeaponWorld Weapons;
    public readonly EntityHero Hero;
    readonly int[] weapons;

    public AIWorld(Vector3? hero = null, params int[] weaponIds)
    {
        weapons = weaponIds.Length > 0 ? weaponIds : [1001, 1007, 1078, 1222, 5013];
        Weapons = new WeaponWorld(weapons.Select(id => WeaponWorld.Row(id)).ToArray());
        Hero = Battle.SpawnHero(hero ?? new Vector3(0f, 0f, -30f), 100f);
    }

    public BattleWorld Battle => Weapons.Battle;

    public EngineHost Host => Battle.Tables.Host;

    /// <summary>Adds character rows; writing a table drops the loaded resources, so the bullet templates come back.</summary>
    public void AddCharacters(params Character_Char[] rows)
    {
        Battle.AddCharacters(rows);
        foreach (int id in weapons) Weapons.Bullets.Template<StartRecordingBullet>(id);
    }

    /// <summary>A monster of character <paramref name="id"/> at <paramref name="at"/>, with no AI of its own.</summary>
    /// <remarks>Its body carries an animator whose every clip lasts 1 s, so that its attacks play and end.</remarks>
    public EntityMonsterBase Monster(Vector3 at, int id = BattleWorld.Soldier, Action<EntityMonsterBase>? before = null) =>
        Battle.SpawnMonster(id, at, m =>
        {
            Game.Tests.battle.actors.AnimationWorld.WithAnimator(m, 1f);
            before?.Invoke(m);
        });

    /// <summary>Binds and starts <paramref name="ai"/> on the unit as the units do with the AI they make by name.</summary>
    public T Attach<T>(EntityCallBase unit, T ai) where T : AIBase
    {
        if (unit.m_AIBase != null) unit.m_AIBase.DeInit();
        unit.m_AIBase = ai;
        ai.SetEntity(unit);
        ai.Init(false);
        return ai;
    }

    public TreeAI Attach(EntityCallBase unit, Action<TreeAI> build) => Attach(unit, new TreeAI { Build = build });

    public void Steps(int frames) => Weapons.Steps(frames);

    /// <summary>Steps until <paramref name="done"/> holds; answers the game time then, or −1 after <paramref name="max"/> frames.</summary>
    public float TimeWhen(Func<bool> done, int max = 2000)
    {
        for (int i = 0; i < max; i++)
        {
            if (done()) return Updater.AliveTime;
            Host.Step(Dt);
        }
        return done() ? Updater.AliveTime : -1f;
    }

    public void Dispose() => Weapons.Dispose();
}
