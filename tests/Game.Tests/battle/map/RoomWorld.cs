using Engine.Assets;
using Engine.Physics;
using TableTool;

namespace Game.Tests.battle.map;

/// <summary>
/// A battle with the map fixture's tile sets and room templates: the battle world's tables, holder and character
/// rows (plus a tower 8001), templates of soldiers 3001 and 3002, boss 5001 and tower 8001 (monsters; tower 8001
/// is a plain entity), goods templates that are bare objects (the trap start carries its trap component, the gates
/// their gate component), a room map object "game/map/Room" with a room control and the bottom wall, and helpers
/// to build a room through the map builder as the room sequence does.
/// </summary>
sealed class RoomWorld : IDisposable
{
    public readonly BattleWorld World;
    public readonly MapFixture Maps;

    public const string RoomTemplate = "{ \"name\": \"Room\", \"components\": [ { \"type\": \"RoomControl\" } ], \"children\": ["
        + "{ \"name\": \"Collider\", \"children\": [ { \"name\": \"door\", \"active\": false }, { \"name\": \"up\" }, { \"name\": \"upside\", \"active\": false },"
        + " { \"name\": \"down\", \"position\": [0, 0, -11], \"components\": [ { \"type\": \"BoxCollider\", \"size\": [22, 1, 3] } ] } ] },"
        + "{ \"name\": \"Grass\", \"children\": [ { \"name\": \"Street\" } ] } ] }";

    public RoomWorld()
    {
        World = new BattleWorld();
        Maps = new MapFixture(World.Tables);
        ComponentRegistry.Register<EntityBase>();
        ComponentRegistry.Register<EntityMonsterBase>();
        ComponentRegistry.Register<HitEdit>();
        World.Tables.WriteTable("Character_Char",
            Row(BattleWorld.Hero, EntityType.Hero), Row(3001, EntityType.Soldier), Row(3002, EntityType.Soldier),
            Row(5001, EntityType.Boss), Row(5514, EntityType.Boss), Row(8001, EntityType.Tower));
        foreach (int id in new[] { 3001, 3002 }) Maps.WriteTemplate("game/soldier/SoldierNode" + id, Unit("EntityMonsterBase"));
        foreach (int id in new[] { 5001, 5514 }) Maps.WriteTemplate("Game/boss/BossNode" + id, Unit("EntityMonsterBase"));
        Maps.WriteTemplate("Game/Tower/TowerNode8001", Unit("EntityBase"));
        foreach (int id in new[] { 1001, 1006, 1007, 1008, 1010, 2011, 2012, 2013, 2014 }) Maps.WriteTemplate("game/goods/" + id, "{ \"name\": \"g" + id + "\" }");
        foreach (int id in new[] { 2001, 2003, 2005, 2007 })
            Maps.WriteTemplate("game/goods/" + id, "{ \"name\": \"g" + id + "\", \"components\": [ { \"type\": \"Goods2001\" } ] }");
        foreach (int id in new[] { 2016, 2017 })
            Maps.WriteTemplate("game/goods/" + id, "{ \"name\": \"g" + id + "\", \"children\": [ { \"name\": \"child\", \"children\": [ { \"name\": \"gate\", \"components\": [ { \"type\": \"GoodStarGate\", \"GoodId\": " + id + " } ] } ] } ] }");
        Maps.WriteTemplate("game/map/Room", RoomTemplate);
    }

    static LocalBean Row(int id, EntityType type) => new Character_Char { CharID = id, TypeID = (int)type, ModelID = "model" + id, HP = 100, BackRatio = 1f };

    static string Unit(string kind) =>
        "{ \"name\": \"unit\", \"components\": [ { \"type\": \"HitEdit\" }, { \"type\": \"SphereCollider\", \"radius\": 0.4 }, { \"type\": \"" + kind + "\" } ] }";

    public BattleModuleData Battle => World.Battle;

    /// <summary>A saved battle in room <paramref name="roomId"/> on map <paramref name="tmx"/> is being resumed.</summary>
    public void Resume(string tmx, int roomId)
    {
        LocalSave save = World.Tables.Save;
        save.SetServerUserID(77);
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(77), new LocalSave.BattleInBase
        {
            serveruserid = 77, bHaveBattle = true, TmxID = tmx, RoomID = roomId, heroLevel = 1,
        });
        save.BattleIn_CheckInit();
        Assert.True(save.BattleIn_GetIn());
    }

    public MapCreator Map => World.Release.MapCreatorCtrl;

    /// <summary>A room object of the room template, as the room sequence places it (turned, stretched).</summary>
    public RoomControlBase NewRoomObject() => RoomObject();

    /// <summary>The same from the room template "game/map/Room" that a test wrote.</summary>
    public static RoomControlBase RoomObject()
    {
        SceneObject template = ResourceManager1.Load<SceneObject>("game/map/Room")!;
        SceneObject room = EngineObject.Instantiate(template);
        room.Transform.LocalScale = new Vector3(MapCreator.CellWidth, 1f, 1f);
        room.Transform.Rotation = MathEx.Heading(90f);
        return room.GetComponent<RoomControlBase>()!;
    }

    /// <summary>The battle's map builder after building <paramref name="rows"/> (map "Room") on template
    /// <paramref name="template"/> in a room object.</summary>
    public MapCreator Build(string[] rows, int template = 1)
    {
        Maps.WriteMap("Room", MapFixture.Tmx(rows));
        MapCreator map = Map;
        map.CreateMap(new MapCreator.Transfer { roomctrl = NewRoomObject(), tmxid = "Room", resourcesid = template });
        return map;
    }

    /// <summary>The live entity objects under the monster node.</summary>
    public static List<EntityBase> Monsters()
    {
        var list = new List<EntityBase>();
        Transform node = GameNode.m_Monster;
        for (int i = 0; i < node.ChildCount; i++)
        {
            EntityBase? e = node.GetChild(i).GetComponent<EntityBase>();
            if (e != null) list.Add(e);
        }
        return list;
    }

    /// <summary>The names of the room's goods objects in creation order.</summary>
    public List<string> GoodsNames() => Map.mGoodsList.Where(g => g != null).Select(g => g.Name).ToList();

    public IEnumerable<string> Errors => World.Tables.Logs.Where(l => l.Type == LogType.Error).Select(l => l.Text);

    public void Step(float seconds, float dt = 1f / 60f)
    {
        for (float t = 0; t < seconds; t += dt) World.Tables.Host.Step(dt);
    }

    public void Dispose()
    {
        Maps.Dispose();
        World.Dispose();
    }
}
