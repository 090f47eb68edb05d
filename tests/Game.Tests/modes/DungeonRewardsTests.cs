using Game.Tests.battle;
using TableTool;

namespace Game.Tests.modes;

/// <summary>The kill rewards the scripts pay at a dungeon's game over: the crystal bosses' drop pairs and the
/// material elites' and bosses' gold, into the save.</summary>
[Collection("Engine")]
public sealed class DungeonRewardsTests : IDisposable
{
    readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    static Drop_Drop Fixed(int id, string cells) => new() { DropID = id, DropType = 2, Fixed = cells.Split(';') };

    (long Gold, long Diamonds) Paid(Action pay)
    {
        LocalSave save = LocalSave.Instance;
        long gold = save.GetGold(), diamonds = save.GetDiamond();
        pay();
        return (save.GetGold() - gold, save.GetDiamond() - diamonds);
    }

    /// <summary>The k-th boss killed pays the k-th pair of drops (any boss past the pairs the last pair); an odd or
    /// empty list pays nothing; an equipment entry of a drop is not paid.</summary>
    [Theory]
    [InlineData("1,2,3,1", 0, 0, 0)]
    [InlineData("1,2,3,1", 1, 100, 5)]
    [InlineData("1,2,3,1", 2, 207, 5)]
    [InlineData("1,2,3,1", 3, 314, 5)]
    [InlineData("1,2,3", 2, 0, 0)]
    [InlineData("", 2, 0, 0)]
    public void Crystal_bosses_pay_their_pairs_of_drops(string bossDrops, int bossesKilled, long gold, long diamonds)
    {
        world.Tables.WriteTable("Drop_Drop", Fixed(1, "1,1,100"), Fixed(2, "1,2,5"), Fixed(3, "1,1,7;3,10001,1"));
        LocalModelManager.ResetForTests();
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eCrystalDungeon;
        CrystalDungeon crystal = world.Release.CrystalDungeon;
        foreach (string id in bossDrops.Split(',', StringSplitOptions.RemoveEmptyEntries)) crystal.bossDropList.Add(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
        crystal.bossKillCount = bossesKilled;
        Assert.Equal((gold, diamonds), Paid(() => DungeonRewards.PayKills()));
    }

    /// <summary>Each elite killed earns the lower, each boss the higher number of times the difficulty's per-kill
    /// reward in gold; no row pays nothing, and the other dungeons pay no kill gold.</summary>
    [Theory]
    [InlineData(BattleSource.eMaterialDungeon, 3, 0, 20, 60)]
    [InlineData(BattleSource.eMaterialDungeon, 3, 2, 20, 140)]
    [InlineData(BattleSource.eMaterialDungeon, 0, 1, 15, 30)]
    [InlineData(BattleSource.eMaterialDungeon, 4, 4, 0, 0)]
    [InlineData(BattleSource.eGoldDungeon, 4, 4, 20, 0)]
    public void Material_kills_pay_gold_by_the_per_kill_reward(BattleSource source, int elites, int bosses, int rewardAdd, long gold)
    {
        world.Tables.WriteTable("Stage_SecretWorld", new Stage_SecretWorld { Level = 201, RewardAdd = rewardAdd }, new Stage_SecretWorld { Level = 101, RewardAdd = rewardAdd });
        LocalModelManager.ResetForTests();
        BattleModuleData battle = GameLogic.Hold.BattleData;
        battle.mEnterSource = source;
        battle.CurrentDungeonDifficulty = 1;
        MaterialDungeon material = world.Release.MaterialDungeon;
        material.killEliteCount = elites;
        material.killBossCount = bosses;
        Assert.Equal((gold, 0L), Paid(() => DungeonRewards.PayKills()));
    }
}
