using Kzv.Util;
using Engine.Physics;
using Game.Tests.core;
using TableTool;

namespace Game.Tests.battle.skills;

/// <summary>
/// A battle for the numbered skill effects: the skill world with a player hero at the origin (attack 100, holding a
/// plain test gun), the rows and templates of every bullet, buff and look the effects use, a fixed seed and the dispatcher
/// running. <see cref="Learn"/> teaches a unit a skill that installs one effect with the row arguments given.
/// Frames are 1/60 s.
/// </summary>
sealed class EffectWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>The hero's test gun: a plain weapon (no class of its own) whose bullet flies straight.</summary>
    public const int Gun = 1900;

    /// <summary>The bullets the effects fire or test for, with the gun and the rows of the ball, ice, thunder and fire-ball skills.</summary>
    public static readonly int[] Bullets =
    [
        Gun, 1001, 3001, 3003, 3004, 3006, 3009, 3010, 3012, 3013, 3014, 1000180, 1210, 5472, 5490, 1119, 1160, 1164, 1165, 1166, 1167, 1170, 1504, 1505, 1506, 1507, 90300801, 90300802, 90300810, 1171, 1172, 5426, 5473, 5475, 5477, 5483, 5484, 5485, 5486, 5487, 5491, 5492, 9030003,
        1000247, 1000249, 1000251, 1000253, 1020009, 1506,
    ];

    /// <summary>
    /// The buffs the effects send (ten seconds each, kept once per unit); 7105 has an effect entry, so its hurt count
    /// tells how often it was sent.
    /// </summary>
    public static readonly int[] Buffs =
    [
        901, 902, 1017, 1022, 1023, 1031, 1047, 2009, 2021, 2024, 2029, 2053, 2054, 2055, 2059, 2060, 2062, 2071, 2074, 2077,
        2078, 2079, 2094, 2095, 2096, 2102, 2106, 2110, 2132, 2143, 2162, 2163, 2164, 2173, 2175, 2177, 2182, 2183, 2186, 2188, 3030,
        3100, 3229, 3300, 6003, 7082, 7102, 7103, 7104, 7105,
    ];

    /// <summary>The looks the effects show.</summary>
    public static readonly int[] Looks = [3000015, 3000019, 3000020, 3100013, 3400001, 4000021, 4000022, 4000023, 5000004, 6100022, 6100024, 6310000, 6310004, 9030064, 9030065, 9030075];

    /// <summary>The pooled objects the effects place by path: guard visuals, rings, trails and skill objects.</summary>
    public static readonly string[] Objects =
    [
        "effect/attributes/Fire_Protected", "effect/attributes/Ice_Protected_hb", "effect/attributes/Thunder_Protected",
        "game/skillprefab/SkillAlone1015", "game/skillprefab/SkillAlone1023", "game/skillprefab/SkillAlone1053",
    ];

    public readonly SkillWorld Skills = new();
    public readonly EntityHero Hero;

    readonly List<Skill_skill> skills = new();
    readonly List<Skill_alone> effects = new();
    readonly List<Skill_skill_tower> towers = new();

    public EffectWorld()
    {
        EngineRandom.Seed(7);
        GameLogic.EffectQualityLevel = 2;
        Skills.World.Tables.WriteTable("Weapon_weapon", Bullets.Select(Row).Cast<LocalBean>().ToArray());
        Write();
        SkillAloneAttrGoodBase.InitData();
        Updater.UpdaterDeinit();
        Updater.GetUpdater();
        Updater.bombBulletNum = 0;
        // No attack range: the hero never shoots by itself, so the units the tests place keep their HP.
        Hero = Skills.World.SpawnHero(Vector3.Zero, attackRange: 0f);
        Hero.InitWeapon(Gun);
        // An attack of its own, so that the damage the effects compute from it is not 0.
        Hero.m_EntityData.ExcuteAttributes("Attack", 100);
        Steps(2);
    }

    public BattleWorld World => Skills.World;

    public EngineHost Host => World.Tables.Host;

    static Weapon_weapon Row(int id) => new()
    {
        WeaponID = id,
        Speed = id == Gun || id == 5484 || id == 5486 ? 10f : 0f,
        Distance = 20f,
        Attack = 10,
        AliveTime = id == Gun ? 0 : 5000,
        ModelScale = 1f,
        ModelScaleSurvivor = 1f,
        SpecialAttribute = id == Gun ? 0 : 1,
    };

    // The skill tables as learned so far, then every template again (writing a table forgets cached assets).
    void Write()
    {
        Skills.Write(skills.ToArray(), effects.ToArray(),
            Buffs.Select(id => new Buff_alone { BuffID = id, OverType = 0, Time = 10000, Effects = id is 2173 or 2175 or 7105 ? ["Check + 2000/1"] : [] }).ToArray(),
            Looks.Select(id => new Fx_fx { FxID = id, Path = "effect/fx/" + id, Node = id == 3400001 ? 7 : 2, NormalScale = 1f, SurvivorScale = 1f }).ToArray(),
            towers.ToArray());
        foreach (int id in Bullets)
        {
            SceneObject t = SkillWorld.Template(BulletManager.PathPrefix + id);
            t.SetActive(false);
            t.Layer = LayerManager.Bullet;
            t.AddComponent<SphereCollider>().Radius = 0.25f;
            if (id is 1171 or 5477) t.AddComponent<CapsuleCollider>().Radius = 0.5f;
            if (id == 5486) t.AddComponent<GameAI.AIBulletDecorate.BulletDecorate5486>();
        }
        foreach (int id in Looks) SkillWorld.Template("effect/fx/" + id).SetActive(false);
        foreach (string path in Objects) SkillWorld.Template(path).SetActive(false);
        SceneObject cloud = SkillWorld.Template("game/skillprefab/SkillAlone1003");
        cloud.SetActive(false);
        cloud.AddComponent<SkillCreate1003>();
        SceneObject patch = SkillWorld.Template("game/skillprefab/SkillAlone1032");
        patch.SetActive(false);
        patch.AddComponent<SkillAlone1032GoodCtrl>();
        SceneObject zone1014 = SkillWorld.Template("game/skillprefab/SkillAlone1014");
        zone1014.SetActive(false);
        zone1014.AddComponent<SkillAlone1014GoodCtrl>();
        SkillWorld.Template("game/skillprefab/SkillAlone1014Effect").SetActive(false);
        SceneObject turret = SkillWorld.Template("game/skillprefab/SkillAlone1044");
        turret.SetActive(false);
        new SceneObject("child").Transform.SetParent(turret.Transform, false);
        SceneObject ring = SkillWorld.Template("game/skillprefab/SkillAlone4001_ring");
        ring.SetActive(false);
        ring.AddComponent<SkillAlone4001GoodCtrl01>();
        SkillWorld.Template(SkillAlone1168.BreakEffectPath).SetActive(false);
        SceneObject zone = SkillWorld.Template(SkillAlone1223.ZonePathPrefix + "SkillAlone1223");
        zone.SetActive(false);
        zone.AddComponent<SphereCollider>().IsTrigger = true;
        zone.AddComponent<KinematicBody>();
        zone.AddComponent<SkillAloneAttrGoodBase>();
    }

    /// <summary>
    /// Teaches <paramref name="who"/> (the hero by default) a new skill that installs effect <paramref name="effect"/>,
    /// with the skill row's and the effect row's arguments; the installed skill.
    /// </summary>
    public SkillBase Learn(int effect, string[]? args = null, string[]? effectArgs = null, EntityBase? who = null, string[]? attributes = null)
    {
        int id = effect * 100 + skills.Count + 1;
        skills.Add(new Skill_skill { SkillID = id, SkillIcon = 101, Effects = [effect], Args = args ?? [] });
        effects.RemoveAll(e => e.SkillID == effect);
        effects.Add(new Skill_alone { SkillID = effect, Args = effectArgs ?? [], Attributes = attributes ?? [] });
        Write();
        EntityBase unit = who ?? Hero;
        unit.AddSkillOverLying(id, null);
        return unit.skillsOverlyingList[^1];
    }

    /// <summary>
    /// Teaches the hero a tower skill of group <paramref name="group"/> (no level rows: the default cool-down of 10 s
    /// and the plain attack share) that installs effect <paramref name="effect"/>; the installed skill.
    /// </summary>
    public SkillBase LearnTower(int effect, int group, string[]? args = null)
    {
        int id = 20000000 + effect * 10 + towers.Count + 1;
        towers.Add(new Skill_skill_tower { SkillID = id, SkillGroup = group, SkillIcon = 101, Effects = [effect], Args = args ?? [] });
        effects.RemoveAll(e => e.SkillID == effect);
        effects.Add(new Skill_alone { SkillID = effect });
        Write();
        Hero.AddSkillOverLying(id, null);
        return Hero.skillsOverlyingList[^1];
    }

    /// <summary>Skill rows <paramref name="ids"/> without effects, for units that only need to hold skills.</summary>
    public void Plain(params int[] ids)
    {
        foreach (int id in ids) skills.Add(new Skill_skill { SkillID = id, SkillIcon = 101 });
        Write();
    }

    /// <summary>The installed effect object of a learned skill.</summary>
    public static T Effect<T>(SkillBase skill) where T : SkillAloneBase => Assert.IsType<T>(Assert.Single(skill.effects));

    public EntityMonsterBase Monster(Vector3 at, int id = BattleWorld.Soldier) => World.SpawnMonster(id, at);

    public void Steps(int frames) => Host.Steps(frames, Dt);

    public void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / Dt));

    /// <summary>A bare live bullet of weapon row <paramref name="weapon"/> of <paramref name="owner"/>, outside the pools and without a damage packet.</summary>
    public BulletBase Bullet(int weapon, EntityBase owner) => World.Bullet(weapon, owner);

    /// <summary>A bullet of <paramref name="owner"/> from the pools at <paramref name="at"/>, with its damage packet.</summary>
    public BulletBase Fired(int weapon, EntityBase owner, Vector3 at = default) =>
        World.Release.Bullet.CreateBullet(owner, weapon, at, 0f, false) ?? throw new InvalidOperationException("no bullet " + weapon);

    /// <summary>
    /// A damaging hit of <paramref name="damage"/> from <paramref name="source"/>, carried by a bullet of
    /// <paramref name="weapon"/> when it is not 0, sent to <paramref name="target"/> as the hit command.
    /// </summary>
    public void Hit(EntityBase target, EntityBase? source, long damage, HitType type = HitType.Normal, EElementType element = EElementType.eNone, int weapon = 0)
    {
        HitStruct hit = weapon != 0
            ? BattleWorld.BulletHit(source, source != null ? Bullet(weapon, source) : World.Bullet(weapon, null), -damage)
            : GameLogic.GetSkillHitStruct(source, target, -damage, element);
        hit.type = type;
        hit.element = element;
        BattleWorld.Hit(target, hit);
    }

    /// <summary>The hit <paramref name="hit"/> through the source's hit hooks, as the hit pipeline runs them.</summary>
    public static HitStruct MakeHit(EntityBase source, HitStruct hit, EntityBase target)
    {
        Func<HitStruct, EntityBase, HitStruct>? hooks = source.m_EntityAction.OnMakeHitWithData;
        if (hooks == null) return hit;
        foreach (Func<HitStruct, EntityBase, HitStruct> hook in Delegate.EnumerateInvocationList(hooks)) hit = hook(hit, target);
        return hit;
    }

    /// <summary>The hit <paramref name="hit"/> through the target's hit-taken hooks.</summary>
    public static HitStruct TakeHit(EntityBase target, HitStruct hit)
    {
        Func<HitStruct, HitStruct>? hooks = target.m_EntityAction.OnHittedWithData;
        if (hooks == null) return hit;
        foreach (Func<HitStruct, HitStruct> hook in Delegate.EnumerateInvocationList(hooks)) hit = hook(hit);
        return hit;
    }

    /// <summary>A damaging hit record of <paramref name="source"/>, of a bullet of <paramref name="weapon"/> when it is not 0.</summary>
    public HitStruct Record(EntityBase? source, long damage, HitType type = HitType.Normal, EElementType element = EElementType.eNone, int weapon = 0)
    {
        HitStruct hit = weapon != 0 ? BattleWorld.BulletHit(source, Bullet(weapon, source ?? Hero), -damage) : GameLogic.GetSkillHitStruct(source, null, -damage, element);
        hit.real_hit = -damage;
        hit.type = type;
        hit.element = element;
        return hit;
    }

    /// <summary>The live bullets of row <paramref name="weapon"/> in both pools.</summary>
    public List<BulletBase> Live(int weapon)
    {
        var found = new List<BulletBase>();
        foreach (BulletManager pool in new[] { World.Release.Bullet, World.Release.PlayerBullet })
            foreach (SceneObject o in pool.m_UseList.Keys)
            {
                BulletBase? b = o != null ? o.GetComponent<BulletBase>() : null;
                if (b != null && b.bInit && b.m_Data != null && b.m_Data.WeaponID == weapon) found.Add(b);
            }
        return found;
    }

    /// <summary>Kills <paramref name="victim"/> with a blow of <paramref name="killer"/>.</summary>
    public void Kill(EntityBase victim, EntityBase killer) => Hit(victim, killer, victim.m_EntityData.CurrentHP + 1000);

    /// <summary>A room change of the battle, heard by the effects and by the registry of skill objects (as the battle start wires it).</summary>
    public void RoomChange()
    {
        var room = new RoomGenerateBase.Room();
        World.Release.Mode.OnGotoNextRoom?.Invoke(room);
        SkillAloneAttrGoodBase.OnGotoNextRoom(room);
    }

    /// <summary>The error lines of the log.</summary>
    public IEnumerable<string> Errors => World.Tables.Errors;

    public void Dispose() => Skills.Dispose();
}
