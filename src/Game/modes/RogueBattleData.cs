/// <summary>
/// The battle record of one lane battle: the wave to schedule next, stage and map, shop coins and slot-shop
/// draws, battle experience and level, the settled flag, the HUD's wave number and total, the rows of skill boxes
/// that came into view and the collectable item's settings. Made at the start of every lane battle and dropped at
/// its teardown.
/// </summary>
public class RogueBattleData
{
    /// <summary>Index (from 0) of the next wave to schedule; the tables count waves from 1.</summary>
    public int curWave;
    public int curStageId = 1001003;
    public int shopCoin;
    public int chouCount = 1;
    public int battleExp;
    public int battleLevel;
    public bool gameOver;
    public int mapId = 1001003;
    public int displayCurWave;
    public int TotalWaves;
    public int skillBoxWaveCount;
    public int bossId;

    /// <summary>1: normal monsters carry the collectable item; 2: elites and bosses.</summary>
    public int collectDropType;

    /// <summary>Countdown; the taking-part monster that finds it at 1 gets the item.</summary>
    public int collectDropIdx;

    /// <summary>Normal waves that may still carry the item.</summary>
    public int collectDropMax;
}
