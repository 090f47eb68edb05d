using TableTool;
using DropData = TableTool.Drop_DropModel.DropData;

/// <summary>
/// What a dungeon's kills earn beyond the battle gold, as the scripts pay it into the save at the dungeon's game
/// over (inside the battle's end, so it is saved once with it): in the crystal dungeon each wave boss killed rolls
/// its pair of the difficulty's boss drops (the k-th boss the k-th pair, the last pair for any boss beyond); in the
/// material dungeon each survivor elite killed earns <see cref="MaterialDungeon.minAwardMonsterTime"/> times and
/// each boss <see cref="MaterialDungeon.maxAwardMonsterTime"/> times the difficulty's per-kill reward
/// (<c>RewardAdd</c> of its secret-world row) in gold. Both are earned by the kills, so a lost dungeon pays them too.
/// </summary>
public static class DungeonRewards
{
    /// <summary>The rolled boss drops of the wave bosses the crystal spawner saw killed.</summary>
    public static List<DropData> CrystalBossDrops(CrystalDungeon crystal)
    {
        var drops = new List<DropData>();
        Drop_DropModel table = LocalModelManager.Instance.Drop_Drop;
        for (int boss = 1; boss <= crystal.bossKillCount; boss++)
            foreach (int dropId in crystal.GetCurrentBossDropList(boss))
                drops.AddRange(table.GetDropList(dropId));
        return drops;
    }

    /// <summary>The gold the material dungeon's elite and boss kills earn at its difficulty (0 without a row).</summary>
    public static long MaterialKillGold(MaterialDungeon material)
    {
        Stage_SecretWorld? row = LocalModelManager.Instance.Stage_SecretWorldModel.GetInfo(BattleSource.eMaterialDungeon);
        if (row == null) return 0;
        double times = material.GetEliteMonsterKillCount() * (double)material.minAwardMonsterTime
            + material.GetBossKillCount() * (double)material.maxAwardMonsterTime;
        return (long)(times * row.RewardAdd);
    }

    /// <summary>
    /// Pays the current dungeon's kill rewards into the save and answers what it paid; nothing outside the
    /// dungeons or without a battle. Rolled entries the save keeps no currency for (equipment) are not paid.
    /// </summary>
    public static DropData[] PayKills()
    {
        ReleaseManager? release = GameLogic.Release;
        BattleModuleData battle = GameLogic.Hold.BattleData;
        var paid = new List<DropData>();
        if (release == null) return [];
        LocalSave save = LocalSave.Instance;
        if (battle.IsEnterCrystalDungeon())
        {
            foreach (DropData drop in CrystalBossDrops(release.CrystalDungeon))
                if (save.Modify_drop(drop)) paid.Add(drop);
        }
        else if (battle.IsEnterMaterialDungeon())
        {
            long gold = MaterialKillGold(release.MaterialDungeon);
            if (gold > 0)
            {
                save.Modify_Gold(gold, true);
                paid.Add(new DropData(PropType.eCurrency, 1, (int)Math.Min(gold, int.MaxValue)));
            }
        }
        return paid.ToArray();
    }
}
