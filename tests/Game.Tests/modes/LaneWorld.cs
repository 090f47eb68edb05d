using Engine.Mvc;
using Engine.Rendering;
using Game.Tests.battle;
using TableTool;

namespace Game.Tests.modes;

/// <summary>
/// A lane battle for tests: the battle world's tables and holder, soldier, elite, boss and lane-box templates, a
/// lane stage row (<see cref="Stage"/>), the configuration rows the lane reads, a camera rig looking down the lane
/// from behind, the lead hero at the origin (not moving by itself), and the lane scene with its controller. The
/// notifications sent and the script commands are recorded.
/// </summary>
sealed class LaneWorld : IDisposable
{
    public readonly BattleWorld World;
    public readonly List<string> Notes = new();
    public readonly Camera Camera;
    public EntityHero Hero = null!;
    public RogueLogic Lane = null!;
    readonly bool autoMove = GameLogic.HeroAutoMove;
    readonly int chapter = GameLogic.TDChapterID;

    public const int Box = 6001, CloneBox = 6002;

    public static Stage_Level_Tower Stage(int id = 1, int waves = 3, int duration = 5, int boss = 0) => new()
    {
        Id = id,
        MapRes = "1",
        Duration = duration,
        MonsterCount = [string.Join(",", Enumerable.Repeat("2", waves))],
        MonsterId = ["3001,3002"],
        Weights = ["1,1"],
        MonsterLevel = ["1,2"],
        BodyScale = ["1,1.2"],
        BossMapId = boss,
        BossLevel = ["3"],
        SkillShow = 1,
    };

    public LaneWorld(BattleSource source = BattleSource.eWorld, params Stage_Level_Tower[] stages)
    {
        World = new BattleWorld(
            BattleWorld.Config(342, 2), BattleWorld.Config(343, 3), BattleWorld.Config(344, 5),
            BattleWorld.Config(190, 10), BattleWorld.Config(191, 20), BattleWorld.Config(192, 30),
            BattleWorld.Config(201, 1.1f), BattleWorld.Config(202, 1.2f), BattleWorld.Config(203, 2f),
            BattleWorld.Config(204, 1f), BattleWorld.Config(205, 0f), BattleWorld.Config(206, 0f));
        World.AddCharacters(BattleWorld.Character(Box, EntityType.RogueBox, 10), BattleWorld.Character(CloneBox, EntityType.RogueBox, 10));
        foreach (int id in new[] { BattleWorld.Soldier, BattleWorld.Soldier2, BattleWorld.Elite, BattleWorld.SmallBoss, Box, CloneBox })
            WriteTemplate("game/soldier/SoldierNode" + id, "{ \"name\": \"unit\", \"components\": [ { \"type\": \"HitEdit\" }, { \"type\": \"SphereCollider\", \"radius\": 0.4 }, { \"type\": \"EntityMonsterBase\" } ],"
                + " \"children\": [ { \"name\": \"skillItem\", \"components\": [ { \"type\": \"SpriteRenderer\" } ] } ] }");
        WriteTemplate("game/player/PlayerRogueNode", "{ \"name\": \"member\", \"components\": [ { \"type\": \"EntityRogueHero\" }, { \"type\": \"HitEdit\" }, { \"type\": \"CapsuleCollider\", \"radius\": 0.5 } ] }");
        World.Tables.WriteTable("Stage_Level_Tower", (stages.Length > 0 ? stages : [Stage()]).Cast<LocalBean>().ToArray());
        World.Battle.SetMode(GameMode.eLevel, source);
        GameLogic.TDChapterID = stages.Length > 0 ? stages[0].Id : 1;
        AppFacade.Ensure().NotificationDelivered += Record;
        Camera = MakeCamera();
    }

    void Record(Notification n) => Notes.Add(n.Name);

    void WriteTemplate(string path, string json)
    {
        string file = Path.Combine(World.Tables.Root, "shipped", Engine.Assets.BuiltInResources.FolderName, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        ResourceManager1.ClearCache();
    }

    // The battle camera rig: an orthographic eye 10 above the ground, 10 behind the hero, looking 45 degrees down.
    Camera MakeCamera()
    {
        Camera camera = ui.camera.CameraRig.Make(World.Tables.Host);
        camera.OrthographicSize = 7f;
        PlaceCamera(camera, 0f);
        return camera;
    }

    /// <summary>How far ahead of the eye its line of sight meets the ground: the lane's camera z.</summary>
    public const float CameraZ = 10f;

    public static void PlaceCamera(Camera camera, float z)
    {
        camera.Transform.Position = new Vector3(0f, 10f, z);
        camera.Transform.Rotation = MathEx.LookRotation(new Vector3(0f, -1f, 1f));
    }

    /// <summary>The lead hero, then the lane scene and its battle start (level set-up); <paramref name="start"/> also runs the wave start.</summary>
    public LaneWorld Start(bool start = true, Vector3 heroAt = default)
    {
        GameLogic.HeroAutoMove = false;
        Hero = World.SpawnHero(heroAt);
        Lane = RogueLogic.EnsureLane();
        RogueMain.Instance!.rogueSKillCtrl!.Init();
        Lane.InitMonsterLv();
        GameLogic.HeroAutoMove = false;
        if (start)
        {
            Lane.PreloadTDMonsters();
            Lane.BattleInit();
        }
        return this;
    }

    public void Run(float seconds, float dt = 1 / 60f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) World.Tables.Host.Step(dt);
    }

    public void Frame() => World.Tables.Host.Step(1 / 60f);

    public int Count(int funcid) => World.Count(funcid);

    public IEnumerable<EntityMonsterBase> LiveMonsters() =>
        World.Entities.m_EntityList.OfType<EntityMonsterBase>().Where(m => m != null && !m.isEntityRemove);

    public void Dispose()
    {
        GameLogic.HeroAutoMove = autoMove;
        GameLogic.TDChapterID = chapter;
        AppFacade.Ensure().NotificationDelivered -= Record;
        if (RogueLogic.Ins != null) RogueLogic.Ins.DeInit();
        World.Dispose();
    }
}
