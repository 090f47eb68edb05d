using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// What runs a battle kind's waves once its map is read: the dungeon spawners 1 and 2 seconds later, the lane
/// logic half a second later, and, in room-to-room play (which no battle of this game reaches), the room's goods
/// at once or 0.9 s later. Also the wave rooms, which have no wave data and so never start.
/// </summary>
public partial class MapCreator
{
    /// <summary>Wave count and wave time of each room kind of the wave rooms; empty.</summary>
    public readonly Dictionary<RoomGenerateBase.RoomType, int> waveroom_maxwave = new();
    public readonly Dictionary<RoomGenerateBase.RoomType, float> waveroom_time = new();
    public int waveroom_currentwave;
    public bool waveroom_createend;
    public readonly SequencePool waveroomPool = new();

    static ReleaseManager? BattleHolder => GameLogic.Release;

    partial void BeginMaterialDungeonWaves() => BeginDungeonWaves(MaterialBefore, MaterialWaves);

    // The dungeon's preparation at once and its waves 2 s later.
    static void BeginDungeonWaves(Action before, Action waves) => Tweens.Sequence().AppendCallback(before).AppendInterval(2f).AppendCallback(waves);

    static void MaterialBefore()
    {
        if (BattleHolder != null) BattleHolder.MaterialDungeon.DoBeforeCreateMonsters();
    }

    static void MaterialWaves()
    {
        if (BattleHolder != null) BattleHolder.MaterialDungeon.CreateWaveMonsters();
    }

    partial void BeginCrystalDungeonWaves()
    {
        Stage_Level_CrystalDungeon1Model model = LocalModelManager.Instance.Stage_Level_CrystalDungeon1Model;
        model.InitCrystalDungeon(true);
        // The waves just drawn: their groups parsed and their draws' arrays made now, not at each wave's start.
        BattleWarmUp.PrepareDungeonWaves(model, GameLogic.Hold.BattleData.CurrentDungeonDifficulty);
        Tweens.Sequence().AppendInterval(1f).AppendCallback(CrystalWaves);
    }

    static void CrystalWaves()
    {
        if (BattleHolder != null) BattleHolder.CrystalDungeon.CreateWaveMonsters(true);
    }

    partial void BeginGoldDungeonWaves() => BeginDungeonWaves(GoldBefore, GoldWaves);

    static void GoldBefore()
    {
        if (BattleHolder != null) BattleHolder.GoldDungeon.DoBeforeCreateMonsters();
    }

    static void GoldWaves()
    {
        if (BattleHolder != null) BattleHolder.GoldDungeon.CreateWaveMonsters();
    }

    partial void BeginLaneWaves()
    {
        Tweens.Sequence().AppendInterval(0.5f).AppendCallback(FirstLaneWave);
    }

    void FirstLaneWave() => CreateWaveMonsters(true);

    partial void CountPassedBossRoom() => GameLogic.Hold.BattleData.PassBossRoomCount++;

    // The goods at once, or, for a delayed room, the summon effect at every monster and tower tile and the goods
    // 0.9 s later; then, once per room other than room 0, the room sequence's challenge check.
    partial void PlaceRoomGoods(Transfer t)
    {
        if (t.delay)
        {
            PlaySummonEffects();
            Sequence seq = Tweens.Sequence().AppendInterval(0.9f).AppendCallback(CreateAllGoods);
            mSequencePool.Add(seq);
        }
        else CreateAllGoods();
        if (isChallengeSpawn || roomid == 0) return;
        RoomGenerateBase? rooms = BattleHolder != null ? BattleHolder.Mode.RoomGenerate : null;
        if (rooms != null) rooms.OnChallengeEvent(true);
        isChallengeSpawn = true;
    }

    void PlaySummonEffects()
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                int id = GetGoodID(x, y);
                switch (GetGoodType(id))
                {
                    case MapGoodType.Soldier:
                    case MapGoodType.Boss:
                        GameLogic.PlayEffect(SpawnEffectId, TurnedPosition(x, y));
                        break;
                    case MapGoodType.Tower:
                        GameLogic.PlayEffect(SpawnEffectId, GetWorldPosition(x, y));
                        break;
                }
            }
    }

    partial void DeinitSpawners()
    {
        waveroom_killseq();
        waveroom_createend = false;
        DeinitSurvivor();
    }

    // ---- wave rooms --------------------------------------------------------------------------------------

    int WaveroomMaxWave => waveroom_maxwave.TryGetValue(mRoomType, out int max) ? max : -1;

    public void waveroom_killseq() => waveroomPool.Clear();

    public int GetWaveroomCurrentWave() => waveroom_currentwave;

    /// <summary>Would start the next wave while the current one is below the maximum and fully created; with no
    /// wave data the maximum is −1, so nothing starts.</summary>
    public void waveroom_currentwave_clear()
    {
        if (waveroom_currentwave >= WaveroomMaxWave || !waveroom_createend) return;
        waveroom_currentwave++;
    }

    /// <summary>True once the current wave's creation has ended (the current wave is always at the maximum).</summary>
    public bool waveroom_is_clear() => waveroom_createend && waveroom_currentwave >= WaveroomMaxWave;

    /// <summary>While a saved battle is resumed, the wave rooms count as done.</summary>
    public void waveroom_battlecache_init()
    {
        if (!LocalSave.Instance.BattleIn_GetIn()) return;
        waveroom_currentwave = int.MaxValue;
        waveroom_createend = true;
    }
}
