using Engine.Mvc;
using Game.Tests.battle;
using Game.Tests.battle.map;
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public class GoldDungeonTests
{
    /// <summary>A gold battle at difficulty 1 on a 60 x 60 room with the hero at the origin: the map builder reads
    /// the room and starts the spawner on the row (id 101) with this duration and base count.</summary>
    static RoomWorld Dungeon(out GoldDungeon spawner, out List<string> notes, int duration = 4, int spawnG = 3)
    {
        var w = new RoomWorld();
        w.World.Tables.WriteTable("Stage_Level_GoldDungeon", new Stage_Level_GoldDungeon
        {
            ID = 101, Duration = duration, SpawnG = spawnG, Monsters = ["3001"], Weights = ["1"],
        });
        w.World.Tables.WriteTable("Stage_SecretWorld", new Stage_SecretWorld { Level = 101, RewardBase = 250 });
        w.Battle.mEnterSource = BattleSource.eGoldDungeon;
        w.Battle.CurrentDungeonDifficulty = 1;
        var seen = new List<string>();
        Facade.Instance.NotificationDelivered += n => seen.Add(n.Name);
        notes = seen;
        w.Build(MapFixture.Empty(60, 60), 70);
        w.World.SpawnHero(Vector3.Zero);
        spawner = w.World.Release.GoldDungeon;
        return w;
    }

    // Times are nominal; each delay adds up to a frame. The wave starts 2 s after the map is read and its first
    // batch 2 s later; odd batches place nothing, even ones SpawnG (3) monsters a third of a second apart; the
    // 5th batch (past the duration 4) settles the wave.
    [Theory]
    [InlineData(0.0f, 5.2f, 0)]
    [InlineData(5.2f, 5.5f, 1)]
    [InlineData(5.5f, 5.8f, 1)]
    [InlineData(5.8f, 6.2f, 1)]
    [InlineData(6.2f, 7.2f, 0)]
    [InlineData(7.2f, 8.2f, 3)]
    [InlineData(8.2f, 12f, 0)]
    public void The_wave_places_its_monsters_at_these_times_inside_the_room(float from, float to, int count)
    {
        using RoomWorld w = Dungeon(out _, out _);
        Vector3[] corners = w.Map.GetCorners();

        var placed = DungeonRun.Run(w, 12f).Where(s => s.At >= from && s.At < to).ToList();

        Assert.Equal(count, placed.Count);
        Assert.All(placed, s =>
        {
            Assert.Equal(3001, s.Monster.ClassID);
            Assert.False(s.Monster.isFindable);
            Assert.InRange(s.Where.X, corners[0].X + 0.9f, corners[1].X - 3.9f);
            Assert.InRange(s.Where.Z, corners[0].Z + 0.9f, corners[1].Z - 3.9f);
        });
    }

    [Fact]
    public void The_settled_wave_ends_the_dungeon_with_the_reward_gold_once()
    {
        using RoomWorld w = Dungeon(out GoldDungeon spawner, out List<string> notes);

        DungeonRun.Run(w, 0.1f);
        Assert.Contains("BATTLE_SKILL_CHOOSE_FINAL_START", notes);
        DungeonRun.Run(w, 8.1f, 0.1f);
        Assert.Equal(1, spawner.lastSettleWave);
        Assert.DoesNotContain(NotifyConst.BATTLE_GAMEOVER, notes);
        // Settled at 8 s; the end follows 1.3 s later.
        DungeonRun.Run(w, 1.4f, 8.2f);
        Assert.Single(notes, NotifyConst.BATTLE_GAMEOVER);
        Assert.Equal(250f, w.Battle.GetGold());
        Assert.Single(notes, "BATTLE_WAVE_TIP");
        DungeonRun.Run(w, 3f, 9.6f);
        Assert.Single(notes, NotifyConst.BATTLE_GAMEOVER);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 3)]
    [InlineData(39, 0, 0)]
    [InlineData(32, 0, 4)]
    [InlineData(32, 12, 3)]
    [InlineData(41, 0, 4)]
    [InlineData(41, 12, 3)]
    [InlineData(61, 0, 5)]
    [InlineData(61, 12, 3)]
    public void The_batch_count_grows_with_time_while_few_entities_live(int batch, int living, int count)
    {
        using RoomWorld w = Dungeon(out GoldDungeon spawner, out _);
        for (int i = 0; i < living; i++) w.World.SpawnMonster(BattleWorld.Soldier2, new Vector3(10f + i, 0f, 10f));
        spawner.currentBatch = batch;

        Assert.Equal(count, spawner.GetCorrectMonsterCount(3));
    }

    [Fact]
    public void A_difficulty_without_a_row_is_reported_with_the_id_looked_up()
    {
        using RoomWorld w = Dungeon(out GoldDungeon spawner, out _);
        w.Battle.CurrentDungeonDifficulty = 2;

        DungeonRun.Run(w, 2.2f);

        Assert.Contains("未找到id为102的表格数据", w.Errors);
        Assert.Equal(0, spawner.currentBatch);
    }
}
