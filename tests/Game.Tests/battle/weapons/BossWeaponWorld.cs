using System.Reflection;
using AIProperties;
using AIProperties.Comps;
using Engine.Rendering;
using Game.Tests.battle.bullets;
using Game.Tests.battle.map;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.weapons;

/// <summary>
/// A battle for the boss weapons: the weapon battle (frames of 1/64 s) on a 40 x 40 room, the player hero 6 ahead
/// of the origin as the bosses' target, a row and a recording template of every weapon and bullet id the boss
/// weapons fire, the effects, flashes, markers and aiming lines they play, and bosses whose body carries what the
/// weapons read: the named anchors, ten bullet anchors 45° apart facing outward, an extra mesh, every animation
/// event the weapons bind, and the tuning component of the weapon's boss with an anchor for each of its transforms.
/// </summary>
sealed class BossWeaponWorld : IDisposable
{
    /// <summary>The boss weapons by id, with the looping shot their 5441 derives from.</summary>
    public static readonly int[] WeaponIds =
    [
        1323, 5205, 5206, 5207, 5208, 5209, 5301, 5302, 5303, 5304, 5305, 5308, 5309, 5310, 5312, 5313, 5321, 5339, 5340, 5341,
        5342, 5343, 5344, 5345, 5346, 5347, 5348, 5349, 5354, 5355, 5357, 5358, 5360, 5363, 5367, 5368, 5370, 5372, 5373, 5374,
        5376, 5378, 5379, 5380, 5383, 5384, 5385, 5387, 5389, 5405, 5407, 5408, 5409, 5411, 5412, 5414, 5416, 5418, 5420, 5422,
        5423, 5441, 5467, 5468, 5470, 5471, 5481, 5482, 5493, 6001, 6003,
        1301, 1302, 1303, 1311, 1312, 1314, 1319, 1320, 1321, 1330, 1333, 1380, 5210, 5350, 5351, 5352, 5353, 5391, 5394, 5395,
        5396, 5397, 5398, 5399, 5401, 5402, 5403, 5434, 5435, 5437, 5489, 1235,
    ];

    /// <summary>The bullets they fire that are no weapon of their own.</summary>
    public static readonly int[] BulletIds = [5436, 5375, 53722, 5386, 5388, 5419, 5421, 5469, 1214, 1211, 1220, 5400];

    public static readonly int[] EffectIds =
    [
        6000001, 6000002, 6000003, 6000004, 6000005, 6000006, 6000007, 6000008, 6000009, 6000018, 6000026, 6000027, 6000028,
        6000031, 6000032, 6000033, 6000034, 6000035, 6000040, 6000041, 6000042, 6000052, 6000070, 6100001, 6100002, 6100003,
        6100004, 6100005, 6100006, 6100007, 6100008, 6100009, 6100011, 6100012, 6100013, 6100014, 6100015, 6100016, 6100017, 6100018, 6100019, 6100020, 6310020, 3100008,
        CommonFunc.BulletHelper.TipRedCircle, CommonFunc.BulletHelper.TipRedQuad, CommonFunc.BulletHelper.TipRedAdjustableFan,
        CommonFunc.BulletHelper.TipRedLine, CommonFunc.BulletHelper.TipRedAdjustableLine,
    ];

    static readonly string[] FlashNames =
    [
        "BulletCreate_5013_attack01_01", "BulletCreate_5013_attack01_02", "BulletCreate_5013_attack01_03", "BulletCreate_5302_fire",
        "BulletCreate_5303_fire01", "BulletCreate_5303_fire02", "BulletCreate_5358_Fire",
    ];

    static readonly string[] Markers = ["game/ui/Target_Distence", "game/ui/Target_AdjustableFan", "game/ui/Target_AdjustableRing"];

    /// <summary>Every animation event the boss weapons bind, in an order that plays each skill through.</summary>
    public static readonly string[] Events =
    [
        "ChargingStart", "Atk01_Lock", "Atk01_Move", "Atk01_Lock", "Atk01_Move", "Atk01_Lock", "Atk01_Move", "AttackFinish",
        "Sk1_Atk1_Start", "Sk1_Atk1_End", "Sk1_Atk1_Start", "Sk1_Atk1_End", "Sk1_Atk1_Start", "Sk1_Atk1_End",
        "Sk2_Sprint01", "Sk2_Sprint02", "Sk3_SprintStart", "Sk3_FX01", "Sk3_FX02", "Sk3_FX03", "Sk3_SprintEnd",
        "Sk4_FX01", "Sk4_Atk01", "Sk4_FX02", "Sk4_Atk02", "Sk1_Fire", "HideBody", "Sk3_Fire", "Sk3_DrillOut", "ShowBody",
        "GearShow", "Sk3_FlashStart", "Fx_FlashStart", "Sk3_FlashEnd", "Fx_FlashEnd", "WeaponFx", "BodyFX", "Sk3_BodyFx01",
        "FX01", "FX02", "FX03", "FX3050_01", "FX3050_02", "FX3051_01", "FX3051_02", "FX_Create", "Bullet_Create", "Fire01", "Fire02",
        "Aim04", "AimTarget", "Atk04", "FlashStart", "Fx_FlashStart", "FlashEnd", "Fx_FlashEnd", "HideBody", "Transfer", "ShowBody",
    ];

    /// <summary>The monsters the summoning weapons call up.</summary>
    public static readonly int[] Summons = [3048, 3049, 3050, 3051];

    /// <summary>The tuning component each weapon's boss carries (none for the weapons that read none).</summary>
    public static Type? TuningOf(int weaponId) => weaponId switch
    {
        5205 or 5206 => typeof(AIProperty5009),
        1323 or 5339 or 5340 or 5341 or 5468 or 5470 or 5471 => typeof(AIProperty5011),
        5321 or 5493 => typeof(AIProperty3041),
        5346 or 5347 or 5348 => typeof(AIProperty3048),
        5349 => typeof(AIProperty3049),
        5342 or 5343 or 5344 => typeof(AIProperty3050),
        5360 => typeof(AIProperty3052),
        5370 or 5372 or 5373 or 5374 or 5441 or 5467 => typeof(AIProperty5021),
        5376 or 5378 or 5379 => typeof(AIProperty5023),
        5354 or 5355 or 5357 => typeof(AIProperty5024),
        5383 or 5384 or 5385 or 5387 => typeof(AIProperty5025),
        5412 or 5414 or 5416 => typeof(AIProperty5026),
        5405 or 5407 or 5408 or 5409 or 5411 => typeof(AIProperty5027),
        5418 or 5420 or 5422 or 5423 => typeof(AIProperty5028),
        5350 or 5351 or 5352 or 5353 or 5489 => typeof(AIProperty5020),
        5391 or 5394 => typeof(AIProperty3043),
        5395 or 5396 => typeof(AIProperty3064),
        5398 or 5399 => typeof(AIProperty3065),
        5401 or 5402 => typeof(AIProperty3066),
        _ => null,
    };

    public static readonly Vector3 HeroAt = new(0f, 0f, 6f);

    const int HeroWeaponId = 1007;

    /// <summary>The test rows' boss: it turns at 360° a second, as the bosses of the content do.</summary>
    public const int TurningBoss = 5090;

    /// <summary>The weapon battle of the test rows; none over the demo content.</summary>
    public readonly WeaponWorld? Weapons;
    public readonly BattleWorld Battle;
    public readonly MapFixture Maps;
    public readonly MapCreator Map;
    public readonly EntityHero Hero;

    /// <summary>The boss unit: the test rows' boss, or the demo content's stone boss.</summary>
    public readonly int BossId;

    /// <summary>The battle of the test rows, or with <paramref name="content"/> the battle over the demo content's tables and templates.</summary>
    public BossWeaponWorld(bool content = false)
    {
        PlayedEffect.Reset();
        int[] ids = WeaponIds.Concat(BulletIds).ToArray();
        if (content)
        {
            Battle = new BattleWorld();
            Battle.Tables.InstallContentTables();
            Battle.Tables.InstallContentTemplates();
            BossId = 4001;
        }
        else
        {
            // The hero's own weapon row comes too: its gun is none of the bosses'.
            ids = [.. ids, HeroWeaponId];
            Weapons = new WeaponWorld(ids.Select(Row).ToArray(),
                EffectIds.Select(id => (LocalBean)new Fx_fx { FxID = id, Path = "effect/fx/" + id, NormalScale = 1f, SurvivorScale = 1f }).ToArray());
            Battle = Weapons.Battle;
            BossId = TurningBoss;
            Character_Char boss = BattleWorld.Character(BossId, EntityType.Boss, 8000);
            boss.RotateSpeed = 360;
            Battle.AddCharacters(boss);
            Battle.AddCharacters(Summons.Select(id => BattleWorld.Character(id, EntityType.Soldier)).ToArray());
            Battle.Tables.WriteTable("Soldier_soldier", Summons.Prepend(BossId).Select(id => (LocalBean)new Soldier_soldier { CharID = id }).ToArray());
            Battle.Tables.WriteTable("Sound_sound", new Sound_sound { ID = 2001088, Path = "sound/battle/", Volumn = 1f },
                new Sound_sound { ID = 2001094, Path = "sound/battle/", Volumn = 1f });
        }
        Maps = new MapFixture(Battle.Tables);
        Maps.WriteMap("Room", MapFixture.Tmx(MapFixture.Empty(40, 40)));
        // The map's resources cleared the templates made in code: they come back last.
        if (Weapons != null) MakeResources(Weapons.Bullets, ids);
        // The bullet textures of the demo content that the spinning shots colour their model with (the fixture's
        // install of the content brings tables and templates, not textures).
        else
            foreach (string name in new[] { "5015_blue", "5015_yellow" })
                ResourceManager1.AddLoaded(string.Format(System.Globalization.CultureInfo.InvariantCulture, BulletBase.ModelTexturePathFormat, name),
                    new Engine.Rendering.Texture2D(2, 2, name));
        Map = Battle.Release.MapCreatorCtrl;
        Map.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = 40 });
        Hero = Battle.SpawnHero(HeroAt);
    }

    void MakeResources(BulletWorld bullets, int[] ids)
    {
        foreach (int id in ids) Template(bullets, id);
        foreach (int id in EffectIds) Recorded(bullets, "effect/fx/" + id);
        foreach (string flash in FlashNames) Recorded(bullets, CommonFunc.BulletHelper.BulletCreatePath + flash);
        foreach (string marker in Markers) bullets.Resource(marker);
        bullets.Resource(RedLineCtrl.SegmentKey);
        // Plain units for the monsters the summoning weapons call up.
        foreach (int id in Summons)
            bullets.Resource(MapCreator.GetEntityPath(id), t =>
            {
                t.Layer = LayerManager.Player;
                t.AddComponent<HitEdit>();
                t.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.4f;
                t.AddComponent<EntityMonsterBase>();
            });
        foreach (int id in Summons)
            bullets.Resource(Kzv.Util.Utils.FormatString(EntityBase.ModelPathFormat, "model" + id), t => t.AddComponent<BodyMask>());
    }

    static void Recorded(BulletWorld bullets, string path) => bullets.Resource(path, t => t.AddComponent<PlayedEffect>().key = path);

    /// <summary>The effects of effect id <paramref name="fxId"/> played so far (their objects, as they stand now).</summary>
    public static List<SceneObject> Effects(int fxId) => PlayedEffect.Of("effect/fx/" + fxId);

    /// <summary>The fire flashes of that name played so far.</summary>
    public static List<SceneObject> Flashes(string name) => PlayedEffect.Of(CommonFunc.BulletHelper.BulletCreatePath + name);

    static Weapon_weapon Row(int id)
    {
        Weapon_weapon row = WeaponWorld.Row(id);
        if (id == 5481) row.Ballistic = 2;
        return row;
    }

    // The bullets the weapons drive by their class get that class (recording too); the others record only.
    static void Template(BulletWorld b, int id)
    {
        switch (id)
        {
            case 5308 or 5312: b.Template<Recording5308>(id); break;
            case 5418: b.Template<Recording5418>(id); break;
            case 5385 or 5386: b.Template<RecordingGear>(id); break;
            case 1323 or 5205 or 5206 or 5339 or 5346 or 5349 or 5372 or 53722: b.Template<RecordingFollowing>(id); break;
            default: b.Template<StartRecordingBullet>(id); break;
        }
    }

    public List<(BulletBase Bullet, float Time, float Heading, Vector3 Position)> Fired => Weapons!.Fired;

    /// <summary>The ids of the bullets fired so far, in order.</summary>
    public List<int> FiredIds() => Fired.Select(f => f.Bullet.m_Data!.WeaponID).ToList();

    /// <summary>
    /// A boss at <paramref name="at"/> facing <paramref name="heading"/> with the hero as its target, the tuning
    /// component of the weapon's boss (set by <paramref name="tune"/>) and the weapon installed by id.
    /// </summary>
    public EntityMonsterBase Boss(int weaponId, Vector3? at = null, float heading = 0f, Action<BaseAIProperty>? tune = null, bool withTuning = true,
        bool animated = false)
    {
        Type? tuning = withTuning ? TuningOf(weaponId) : null;
        EntityMonsterBase boss = Battle.SpawnMonster(BossId, at ?? Vector3.Zero, m =>
        {
            Dress(m, tuning, tune);
            if (animated) Game.Tests.battle.actors.AnimationWorld.WithAnimator(m, 1f);
        });
        boss.m_HatredTarget = Hero;
        boss.m_AttackCtrl!.SetRotate(heading);
        boss.InitWeapon(weaponId);
        boss.m_Weapon!.Target = Hero;
        return boss;
    }

    /// <summary>The boss's weapon as its class.</summary>
    public static T Weapon<T>(EntityBase boss) where T : WeaponBase => Assert.IsAssignableFrom<T>(boss.m_Weapon);

    public static T Tuning<T>(EntityBase boss) where T : BaseAIProperty => Assert.IsType<T>(boss.AIProperty);

    /// <summary>Raises a named event of the boss's attack animation.</summary>
    public static void Raise(EntityBase boss, string eventName) => boss.m_Body!.animatorEvent!.OnAnimatorEvent(eventName);

    /// <summary>Entry <paramref name="k"/> of the boss's bullet anchor list.</summary>
    public static Transform Anchor(EntityBase boss, int k) => boss.m_Body!.BulletList[k];

    internal static void Dress(EntityMonsterBase m, Type? tuning, Action<BaseAIProperty>? tune)
    {
        SceneObject body = m.child!;
        BodyMask mask = body.GetComponent<BodyMask>()!;
        mask.LeftWeapon = Node(body, "LeftWeapon", new Vector3(-0.5f, 1f, 0.3f));
        mask.RightWeapon = Node(body, "RightWeapon", new Vector3(0.5f, 1f, 0.3f));
        mask.LeftBullet = Node(body, "LeftBullet", new Vector3(-0.3f, 0.8f, 0.6f));
        mask.EffectMask = Node(body, "Effect", new Vector3(0f, 1f, 0f));
        mask.BodyCenter = Node(body, "Center", new Vector3(0f, 1f, 0f));
        for (int k = 0; k < 10; k++)
        {
            float a = 45f * k;
            Transform anchor = Node(body, "b" + k, new Vector3(0.8f * MathKzv.Sin(a), 0.8f, 0.8f * MathKzv.Cos(a)));
            anchor.LocalRotation = MathEx.Heading(a);
            mask.BulletList.Add(anchor);
        }
        mask.Body_Extra.Add(Node(body, "Armour", Vector3.Zero).SceneObject.AddComponent<SkinnedMeshRenderer>());
        AnimatorEvent events = Node(body, "Animated", Vector3.Zero).SceneObject.AddComponent<AnimatorEvent>();
        events.eventNames.AddRange(Events.Distinct());
        mask.animatorEvent = events;
        if (tuning == null) return;
        var property = (BaseAIProperty)body.AddComponent(tuning);
        // Each transform of the component is an anchor of its own on the body, named after the field.
        foreach (FieldInfo field in tuning.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(Transform)))
        {
            Transform point = Node(body, field.Name, new Vector3(0.2f, 0.9f, 0.7f));
            field.SetValue(property, point);
        }
        mask.aiProperty = property;
        AsTheAIWould(property);
        tune?.Invoke(property);
    }

    // What the bosses' AIs write on their components before these weapons read it.
    static void AsTheAIWould(BaseAIProperty property)
    {
        if (property is AIProperty5027 p5027) p5027.skillOneDir = Vector3.UnitZ;
        if (property is AIProperty5028 p5028)
        {
            p5028.sk1_curFlyPoint = new Vector3(4f, 0f, 0f);
            p5028.sprintDis = 4f;
            p5028.sprintSpeed = 1f;
        }
    }

    static Transform Node(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    /// <summary>A wall of the outer-wall layer centred at <paramref name="at"/>.</summary>
    public static SceneObject OuterWall(Vector3 at, Vector3 size) => BulletWorld.Wall(at, size, LayerManager.MapOutWall);

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Battle.Tables.Host.Step(BulletWorld.Dt);
    }

    /// <summary>The errors logged so far, without the reports of the fixture's bare unit bodies.</summary>
    public List<string> Errors() => Battle.Tables.Logs.Where(l => l.Type is LogType.Error or LogType.Exception)
        .Select(l => l.Text).Where(t => !t.StartsWith("ErrName:BodyMask Msg:", StringComparison.Ordinal)
            && !t.StartsWith("ErrName:HitEdit", StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        if (Weapons != null) Weapons.Dispose();
        else Battle.Dispose();
    }
}

/// <summary>Records every effect object its pool hands out (the pool's own copy of the resource excepted).</summary>
public sealed class PlayedEffect : Behaviour
{
    public static readonly List<(string Key, SceneObject Object)> Played = new();
    static readonly Dictionary<string, int> poolCopies = new();
    public string key = "";

    public static void Reset()
    {
        Played.Clear();
        poolCopies.Clear();
    }

    public static List<SceneObject> Of(string key) => Played.Where(p => p.Key == key).Select(p => p.Object).ToList();

    protected override void OnEnable()
    {
        if (!poolCopies.TryGetValue(key, out int pooled)) poolCopies[key] = pooled = SceneObject.InstanceId;
        if (pooled != SceneObject.InstanceId) Played.Add((key, SceneObject));
    }
}

// Bullets of the classes the weapons drive, recording their start as the fixture's other bullets do.

public class Recording5308 : Bullet5308
{
    protected override void OnInit() => StartRecordingBullet.Started?.Invoke(this);
}

public class Recording5418 : Bullet5418
{
    protected override void OnInit() => StartRecordingBullet.Started?.Invoke(this);
}

public class RecordingFollowing : FollowingBullet
{
    protected override void OnInit() => StartRecordingBullet.Started?.Invoke(this);
}

public class RecordingGear : Bullet5385
{
    protected override void OnInit()
    {
        base.OnInit();
        StartRecordingBullet.Started?.Invoke(this);
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
