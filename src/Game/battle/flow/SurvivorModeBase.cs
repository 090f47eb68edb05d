using TableTool;

/// <summary>
/// The wave-and-experience state of a survivor battle (every battle is one): the current wave and its remaining
/// time, the kills, the experience the hero has gathered as survivor gold and the level-ups it yields, the special
/// drops of the wave, and the survivor pickups still lying on the map. Monster kills also become battle gold
/// here. One instance lives across battles (<c>HoldManager.SurvivorModeBase</c>): the battle start calls
/// <see cref="Init"/>, the teardown <see cref="DeInit"/>.
/// </summary>
public class SurvivorModeBase
{
    /// <summary>Waves beyond this are reported as this one.</summary>
    public const int MaxReportedWave = 20;

    public int currentDufficulty = 1;

    /// <summary>The current wave, from 0.</summary>
    public int currentWave;

    public float remainWaveTime;
    public int killCount;

    /// <summary>Experience already counted into the hero's level (the remainder into the current level).</summary>
    public float heroSurvivorGold;

    /// <summary>Fill of the experience bar, as a fraction of the next level.</summary>
    float curGoldPrecent;

    /// <summary>Level-ups pending for the picked experience.</summary>
    int levelCount;

    /// <summary>Experience left over after the pending level-ups.</summary>
    float remainGold;

    /// <summary>Experience picked up and not yet settled.</summary>
    public int pickedSurvivorGold;

    public int hpDropCount, bombDropCount, agentiaDropCount;

    /// <summary>Survivor pickups lying on the map; none between battles.</summary>
    public List<SurvivorFoodBase>? goldList = new();

    /// <summary>Kept for the scripts; the core neither fills nor reads it.</summary>
    public Dictionary<int, int> survivorExpDict = new();

    /// <summary>Raised when the player has finished a skill choice.</summary>
    public Action? OnSkillChooseFinished;

    readonly Action<EntityBase> onMonsterDead;
    readonly List<SurvivorFoodBase> walk = new(WalkRoom);

    // The lying props a pickup's removal walks over without growing its list: a few rows of gates and shops.
    const int WalkRoom = 32;
    EntityBase? heardHero;

    public SurvivorModeBase() => onMonsterDead = OnMonsterDeadAction;

    /// <summary>Seconds left in the wave.</summary>
    public float RemainWaveTime => remainWaveTime;

    /// <summary>
    /// Battle start: hears the hero's monster deaths, starts the pickup grid (1.8 apart on the lane) and the crowd
    /// avoidance, and takes the wave and the counted experience from a resumed battle (or 0).
    /// </summary>
    public void Init()
    {
        ListenToHero(GameLogic.Self);
        goldList ??= new List<SurvivorFoodBase>();
        SpatialIndexManager.Instance.Init();
        if (GameLogic.Hold.BattleData.isEnterRogue()) SpatialIndexManager.Instance.distance = 1.8f;
        RVOManager.Instance.Init();
        ResetCurrentWave();
        ResetHeroSurvivorGold();
        RefreashSurvivorExpSlider();
    }

    void ListenToHero(EntityBase? hero)
    {
        StopListening();
        if (hero == null) return;
        hero.monsterDeadHandlers.Add(onMonsterDead);
        heardHero = hero;
    }

    void StopListening()
    {
        if (heardHero != null) heardHero.monsterDeadHandlers.Remove(onMonsterDead);
        heardHero = null;
    }

    /// <summary>
    /// Teardown: the pickup list goes, the per-battle counters are zeroed, the pickup grid and crowd avoidance are
    /// cleared and the hero is no longer heard. The wave, the counted experience, the difficulty, the script map
    /// and the skill-choice callback stay.
    /// </summary>
    public void DeInit()
    {
        goldList = null;
        pickedSurvivorGold = 0;
        remainWaveTime = 0f;
        killCount = 0;
        levelCount = 0;
        remainGold = 0f;
        ResetDropCount();
        SpatialIndexManager.Instance.Clear();
        RVOManager.Instance.Clear();
        StopListening();
    }

    public void ResetCurrentWave()
    {
        LocalSave save = LocalSave.Instance;
        if (save.BattleIn_GetIn())
        {
            currentWave = save.BattleIn_GetSurvivorWave();
            return;
        }
        currentWave = 0;
        save.BattleIn_UpdateSurvivorWave(0, false);
    }

    public void ResetHeroSurvivorGold()
    {
        LocalSave save = LocalSave.Instance;
        EntityHero? hero = GameLogic.Self;
        if (save.BattleIn_GetIn())
        {
            heroSurvivorGold = hero != null && hero.m_EntityData != null ? hero.m_EntityData.Exp / 100f : 0f;
            return;
        }
        heroSurvivorGold = 0f;
        save.BattleIn_UpdateHeroSurvivorGold(0f, false);
    }

    public void ResetDropCount() => hpDropCount = bombDropCount = agentiaDropCount = 0;

    /// <summary>How far the counted and picked experience carry the hero's level: the bar's fill, the pending level-ups and the rest.</summary>
    public void RefreashSurvivorExpSlider()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.m_EntityData == null) return;
        hero.m_EntityData.CalculateUpgrade(heroSurvivorGold + pickedSurvivorGold, out curGoldPrecent, out levelCount, out remainGold);
    }

    /// <summary>A pickup's experience: counted as picked, and settled at once when it completes a level.</summary>
    public void AddPickedSurvivorGold(int value)
    {
        pickedSurvivorGold += value;
        RefreashSurvivorExpSlider();
        if (levelCount > 0) UpgradeSettle();
    }

    /// <summary>Gives the hero the picked experience (bar and level-ups); the rest becomes the counted experience.</summary>
    public void UpgradeSettle()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero != null && hero.m_EntityData != null) hero.m_EntityData.AddExp2(pickedSurvivorGold);
        pickedSurvivorGold = 0;
        heroSurvivorGold = remainGold;
        RefreashSurvivorExpSlider();
    }

    public void UpdateHeroSurvivorGold(int count) => heroSurvivorGold += count;

    /// <summary>Spends <paramref name="count"/> of the counted experience when there is enough.</summary>
    public bool TryBuySkill(int count)
    {
        if (heroSurvivorGold < count) return false;
        heroSurvivorGold -= count;
        return true;
    }

    public int GetHeroSurvivorGold() => (int)heroSurvivorGold;

    public int GetLevelUpCount() => levelCount;

    public float GetCurGoldPrecent() => curGoldPrecent;

    public int GetUnPickedSurvivorGold() => 0;

    public void AddTotalSurvivorGold(int count) { }

    public void UpdateUnPickedSurvivorGold(int count) { }

    public void ClearUnPickedSurvivorGold() { }

    /// <summary>The material dungeon's skill choice (5).</summary>
    public void UpgradeSettleDungeon() => AppFacade.Ensure().SendNotification("BATTLE_SKILL_CHOOSE_START", 5);

    /// <summary>The gold dungeon's final skill choice (1).</summary>
    public void UpgradeSettleInGoldDungeon() => AppFacade.Ensure().SendNotification("BATTLE_SKILL_CHOOSE_FINAL_START", 1);

    public void SkillChooseFinished() => OnSkillChooseFinished?.Invoke();

    /// <summary>
    /// A monster the hero heard of died: heroes and lane boxes do not count; any other kill is counted and told to
    /// the windows, and in a main-chapter battle a monster with a survivor row adds its coin, raised by the
    /// player's in-game gain and the hero's gold drop, as battle gold.
    /// </summary>
    public void OnMonsterDeadAction(EntityBase entity)
    {
        if (entity == null || entity.m_Type == EntityType.Hero || entity.m_Type == EntityType.RogueBox) return;
        killCount++;
        AppFacade.Ensure().SendNotification("BATTLE_GET_KILL", SmallIntBoxes.Box(killCount));
        Character_Survivor? row = LocalModelManager.Instance.Character_Survivor.GetBeanById(entity.ClassID);
        BattleModuleData data = GameLogic.Hold.BattleData;
        if (row == null || !data.IsEnterMainChapter()) return;
        EntityHero? hero = GameLogic.Self;
        float goldDrop = hero != null && hero.m_EntityData != null ? hero.m_EntityData.attribute.Monster_GoldDrop.Value : 0f;
        data.AddGold(row.SurvivorCoin * (1f + GameLogic.SelfAttribute.InGameExp.Value) * (1f + goldDrop));
    }

    public int GetKillCount() => killCount;

    /// <summary>The current wave, reported as at most 20.</summary>
    public int GetCurrentWave() => Math.Min(currentWave, MaxReportedWave);

    /// <summary>The monster count of the current wave's row; 0 without a battle map or a row.</summary>
    public int GetCurrentWaveMonstersCount()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return 0;
        var info = release.MapCreatorCtrl.GetCurrentWaveInfo(0);
        return info != null ? info.MonsterCount : 0;
    }

    /// <summary>Wave end: pickups that clear after the wave go back to the pool, those collected after it fly to the hero; the others stay.</summary>
    public void HandleUnpicked()
    {
        if (goldList == null || goldList.Count == 0) return;
        walk.Clear();
        walk.AddRange(goldList);
        foreach (SurvivorFoodBase food in walk)
        {
            if (food == null) continue;
            if (food.dropLifeType == DropLifeType.ClearAfterWave)
            {
                GameLogic.EffectCache(food.SceneObject);
                goldList.Remove(food);
            }
            else if (food.dropLifeType == DropLifeType.CollectAfterWave)
            {
                food.AutoAbsorb();
                goldList.Remove(food);
            }
        }
        walk.Clear();
    }

    /// <summary>
    /// A prop of a choice group was taken: it leaves the list, and the other props of its tag (when its tag is 0
    /// or more) leave the list and the map.
    /// </summary>
    public void RemoveAnotherProp(SurvivorFoodBase prop)
    {
        if (prop == null || prop.propTag == null || goldList == null || goldList.Count == 0) return;
        int tag = prop.propTag.PropTag;
        walk.Clear();
        walk.AddRange(goldList);
        foreach (SurvivorFoodBase food in walk)
        {
            if (food == null) continue;
            if (food == prop)
            {
                goldList.Remove(food);
                continue;
            }
            if (tag < 0 || food.propTag == null || food.propTag.PropTag != tag) continue;
            food.TDRemove();
            goldList.Remove(food);
        }
        walk.Clear();
    }
}
