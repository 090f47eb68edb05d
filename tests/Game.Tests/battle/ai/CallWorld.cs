using Engine.Physics;
using Game.Tests.battle.map;
using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>
/// An AI battle on a map, for summons and splits: the AI world (hero at <see cref="HeroAt"/>) on an empty 11 x 11
/// room (cells 1.23 wide from x −6.15, rows from z 5 down to −5), unit and body templates for the monsters the
/// summons make (<see cref="Walker"/> walks at speed 3 and thinks on every tick; <see cref="Stander"/> does not
/// walk and so stands on a summon cell; <see cref="Summoner"/> is a boss that turns fast), their monster rows, the
/// split and summon effects, the bee's buzz and the aim line's segment.
/// </summary>
sealed class CallWorld : IDisposable
{
    public const int Walker = 3003, Stander = BattleWorld.Soldier2, Summoner = 5002;
    public static readonly Vector3 HeroAt = new(0f, 0f, -4f);
    public const string CallEffectPath = "effect/fx/3100008", DivideEffectPath = "effect/fx/3100007";

    public readonly AIWorld Ai;
    public readonly MapFixture Maps;
    public readonly MapCreator Map;

    public CallWorld(int[]? weaponIds = null, params Character_Char[] characters) : this(11, weaponIds, characters) { }

    /// <summary>The battle on an empty square room of <paramref name="roomSize"/> cells a side (the bosses' weapons need a large one).</summary>
    public CallWorld(int roomSize, int[]? weaponIds, params Character_Char[] characters)
    {
        Ai = new AIWorld(HeroAt, weaponIds ?? []);
        Maps = new MapFixture(Ai.Battle.Tables);
        Maps.WriteMap("Room", MapFixture.Tmx(MapFixture.Empty(roomSize, roomSize)));
        Character_Char summoner = BattleWorld.Character(Summoner, EntityType.Boss, 8000);
        summoner.RotateSpeed = 720;
        Character_Char walker = BattleWorld.Character(Walker, EntityType.Soldier);
        walker.Speed = 3;
        walker.IsSurvivorElite = true;
        var rows = new List<Character_Char> { summoner, walker };
        rows.AddRange(characters);
        foreach (int id in new[] { BattleWorld.Soldier, Stander }.Concat(rows.Select(r => r.CharID)).Distinct()) UnitTemplates(id);
        Tables.WriteTable("Soldier_soldier", new[] { BattleWorld.Soldier, Stander, BattleWorld.Elite, BattleWorld.Boss }.Concat(rows.Select(r => r.CharID))
            .Distinct().Select(id => (LocalBean)new Soldier_soldier { CharID = id }).ToArray());
        Tables.WriteTable("Fx_fx", Effect(3100007, DivideEffectPath), Effect(3100008, CallEffectPath));
        Tables.WriteTable("Sound_sound", new Sound_sound { ID = AIBeeBase.BuzzSoundId, Path = "sound/battle/", Volumn = 1f });
        // Last of the tables: it brings the bullet templates back.
        Ai.AddCharacters(rows.ToArray());
        Ai.Weapons.Bullets.Resource(CallEffectPath);
        Ai.Weapons.Bullets.Resource(DivideEffectPath);
        Ai.Weapons.Bullets.Resource(RedLineCtrl.SegmentKey);
        Map = Ai.Battle.Release.MapCreatorCtrl;
        Map.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = 3 });
    }

    public Game.Tests.tables.TableFixture Tables => Ai.Battle.Tables;

    public EntityManager Entities => Ai.Battle.Entities;

    static Fx_fx Effect(int id, string path) => new() { FxID = id, Path = path, NormalScale = 1f, SurvivorScale = 1f };

    /// <summary>The unit template of a monster id and the body its row names ("model" + id), with the anchors and
    /// hit flash that a unit reports without.</summary>
    void UnitTemplates(int id)
    {
        Maps.WriteTemplate(MapCreator.GetEntityPath(id), "{ \"name\": \"unit\", \"layer\": " + LayerManager.Player + ", \"components\": [ "
            + "{ \"type\": \"HitEdit\", \"HittedWhiteTime\": 0.3, \"HittedWhiteCurve\": [[0, 1], [0.3, 0]] }, "
            + "{ \"type\": \"SphereCollider\", \"radius\": 0.4 }, { \"type\": \"EntityMonsterBase\", \"initAngle\": 0 } ] }");
        Maps.WriteTemplate("game/models/model" + id, "{ \"name\": \"body\", \"components\": [ { \"type\": \"BodyMask\", "
            + "\"Body\": { \"ref\": \"Body\" }, \"EffectMask\": { \"ref\": \"Effect\" }, \"HPMask\": { \"ref\": \"HP\" }, "
            + "\"HeadMask\": { \"ref\": \"Head\" }, \"BulletHitMask\": { \"ref\": \"Body\" }, \"LeftBullet\": { \"ref\": \"Head\" } } ], "
            + "\"children\": [ { \"name\": \"Body\", \"position\": [0, 0.5, 0] }, { \"name\": \"Effect\", \"position\": [0, 0.6, 0] }, "
            + "{ \"name\": \"HP\", \"position\": [0, 1.4, 0] }, { \"name\": \"Head\", \"position\": [0, 1, 0] } ] }");
    }

    /// <summary>A monster of <paramref name="id"/> (a boss that turns fast) on the map, without an AI of its own;
    /// what its start logged is forgotten (the fixture's bare bodies have no anchors).</summary>
    public EntityMonsterBase Monster(Vector3 at, int id = Summoner, Action<EntityMonsterBase>? before = null)
    {
        EntityMonsterBase monster = Ai.Monster(at, id, before);
        Tables.Logs.Clear();
        return monster;
    }

    /// <summary>The live monsters the map made (summoned or split off), in creation order.</summary>
    public List<EntityMonsterBase> Made() => RoomWorld.Monsters().OfType<EntityMonsterBase>().Where(m => m.bCall || m.bDivide).ToList();

    /// <summary>How many cells from the cell of <paramref name="from"/> to that of <paramref name="to"/>, along the farther axis.</summary>
    public int Ring(Vector3 from, Vector3 to)
    {
        Vec2i a = Map.GetRoomXY(from), b = Map.GetRoomXY(to);
        return Math.Max(Math.Abs(a.x - b.x), Math.Abs(a.y - b.y));
    }

    public IEnumerable<string> Errors => Tables.Errors;

    public void Dispose()
    {
        Maps.Dispose();
        Ai.Dispose();
    }
}
