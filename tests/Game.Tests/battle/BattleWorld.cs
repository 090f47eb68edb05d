using Engine.Physics;
using Game.Tests.tables;
using TableTool;

namespace Game.Tests.battle;

/// <summary>
/// A battle for unit tests: the table fixture's fresh host and save, a small character table (hero 1001, soldiers
/// 3001 and 3002, elite 3101, bosses 4001 and 5001, a lane box 6101, a pet 7001), the experience and
/// configuration rows the units read, a battle holder with its registry, and helpers that place units with a body
/// and a collider and start them as pooled units. The player's base attributes give heroes 1000 HP.
/// </summary>
sealed class BattleWorld : IDisposable
{
    public const int Hero = 1001, Soldier = 3001, Soldier2 = 3002, Elite = 3101, SmallBoss = 4001, Boss = 5001, Box = 6101, Pet = 7001;

    public readonly TableFixture Tables;
    public readonly ReleaseManager Release;
    public readonly List<(string Command, object? Argument)> Commands = new();
    readonly Action<string, object?> sender = ScriptCommands.Sender;

    public BattleWorld(params Config_config[] config)
    {
        Tables = new TableFixture();
        LayerManager.NameEngineLayers();
        characters.AddRange([
            Row(Hero, EntityType.Hero, 1000),
            Row(Soldier, EntityType.Soldier, 100),
            Row(Soldier2, EntityType.Soldier, 100),
            Row(Elite, EntityType.Elite, 900, survivorElite: true),
            Row(SmallBoss, EntityType.Boss, 6000),
            Row(Boss, EntityType.Boss, 8000),
            Row(Box, EntityType.RogueBox, 50),
            Row(Pet, EntityType.Baby, 1)]);
        Tables.WriteTable("Character_Char", characters.ToArray());
        Tables.WriteTable("Exp_exp", Enumerable.Range(1, 10).Select(i => (LocalBean)new Exp_exp { LevelID = i, Tower = 100, ExpSurvivor = 100, Exp = 100 }).ToArray());
        Tables.WriteTable("Config_config", config.Cast<LocalBean>().ToArray());
        // The hero's start reads its level-up pool, its role's skill and the stage, and a monster killed in a dungeon
        // its survivor row: empty tables unless a test writes its own.
        foreach (string table in HeroStartTables) Tables.WriteTable(table);
        Release = new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        // Heroes take their HP from the player's base attributes.
        GameLogic.SelfAttribute.attribute.Excute("HPMax", 1000);
        ScriptCommands.Sender = (command, argument) => Commands.Add((command, argument));
        DamageTrackerMgr.Instance.damageName = "";
    }

    readonly List<LocalBean> characters = new();

    static readonly string[] HeroStartTables = ["Skill_slotin_tower", "Skill_Role", "Stage_Level_Tower", "Character_Survivor"];

    /// <summary>Adds character rows to the table (the start rows stay).</summary>
    public void AddCharacters(params Character_Char[] rows)
    {
        characters.AddRange(rows);
        Tables.WriteTable("Character_Char", characters.ToArray());
        LocalModelManager.ResetForTests();
    }

    /// <summary>A character row of the kind with the start rows' defaults.</summary>
    public static Character_Char Character(int id, EntityType type, int hp = 100) => (Character_Char)Row(id, type, hp);

    public EntityManager Entities => Release.Entity;

    public BattleModuleData Battle => GameLogic.Hold.BattleData;

    public static Config_config Config(int id, float value) => new() { ID = id, Value = value };

    static LocalBean Row(int id, EntityType type, int hp, bool survivorElite = false) => new Character_Char
    {
        CharID = id,
        TypeID = (int)type,
        ModelID = "model" + id,
        HP = hp,
        BackRatio = 1f,
        BodyScale = 1f,
        IsSurvivorElite = survivorElite,
    };

    /// <summary>A pooled unit of kind T and character <paramref name="id"/> at <paramref name="position"/>, started.</summary>
    public T Spawn<T>(int id, Vector3 position, Action<T>? before = null) where T : EntityBase, new()
    {
        var unit = new SceneObject("unit" + id);
        unit.Transform.Position = position;
        unit.AddComponent<HitEdit>();
        unit.AddComponent<SphereCollider>().Radius = 0.4f;
        var body = new SceneObject("body");
        body.AddComponent<BodyMask>();
        body.Transform.SetParent(unit.Transform, false);
        var entity = unit.AddComponent<T>();
        unit.Layer = entity is EntityHero ? LayerManager.Hero : LayerManager.Player;
        entity.isReuse = true;
        entity.child = body;
        // The fixture's monsters face +z as its other units do (a template's monster faces the hero, 180).
        if (entity is EntityMonsterBase monster) monster.initAngle = 0f;
        before?.Invoke(entity);
        entity.Init(id);
        return entity;
    }

    /// <summary>The player hero, registered as the registry's hero.</summary>
    public EntityHero SpawnHero(Vector3 position, float attackRange = 10f)
    {
        EntityHero hero = Spawn<EntityHero>(Hero, position);
        // After the start, which sets the range of the battle kind.
        hero.attackRange = attackRange;
        Entities.SetSelf(hero);
        return hero;
    }

    /// <summary>A monster of character <paramref name="id"/>, registered in the monster list.</summary>
    public EntityMonsterBase SpawnMonster(int id, Vector3 position, Action<EntityMonsterBase>? before = null)
    {
        EntityMonsterBase monster = Spawn(id, position, before);
        Entities.Add(monster);
        return monster;
    }

    /// <summary>A live bullet of weapon row <paramref name="weaponId"/> fired by <paramref name="owner"/>.</summary>
    public BulletBase Bullet(int weaponId, EntityBase? owner)
    {
        var bullet = new SceneObject("bullet" + weaponId).AddComponent<BulletBase>();
        bullet.Init(owner, weaponId);
        return bullet;
    }

    /// <summary>The bullet hit record of <paramref name="bullet"/> for <paramref name="damage"/>.</summary>
    public static HitStruct BulletHit(EntityBase? source, BulletBase bullet, long damage) =>
        GameLogic.GetBulletHitStruct(source, damage, HitType.Normal, new HitBulletStruct { weapon = bullet.m_Data, bullet = bullet }, 0, EElementType.eNone);

    /// <summary>Sends a hit record to the target as the hit command.</summary>
    public static void Hit(EntityBase target, HitStruct hit) => target.ExcuteCommend(EBattleAction.EBattle_Action_Hitted_Once, hit);

    public int Count(int funcid) => Commands.Count(c => c.Command == LuaCommands.Command(funcid));

    public void Dispose()
    {
        ScriptCommands.Sender = sender;
        Tables.Dispose();
    }
}
