using Kzv.Util;
using TableTool;

/// <summary>
/// The lane goods: foods, rows of buff gates, shops, rows of skill boxes, buff boxes and hero-clone boxes, placed
/// at least 17 ahead of the camera and 7 beyond the previous lane item, never beyond <see cref="maxPosZ"/>; the
/// boxes get their HP when they come into view and show the next skill of their group after every learning.
/// </summary>
public partial class RogueLogic
{
    /// <summary>x of the three places of a row.</summary>
    public static readonly float[] RowPositions = { -2.43f, 0f, 2.43f };

    /// <summary>The character of skill and buff boxes, and of hero-clone boxes.</summary>
    public const int SkillBoxId = 6001, HeroCloneBoxId = 6002;

    /// <summary>The skill that replaces the first row of boxes on stage 3.</summary>
    public const int Stage3FirstSkill = 1501001;

    public static bool isRogueBox(int id) => RogueBoxIdList.Contains(id);

    /// <summary>z of the next lane item: 17 ahead of the camera and 7 beyond the last item, whichever is farther.</summary>
    public float NextGoodsZ()
    {
        RogueMain? main = RogueMain.Instance;
        float lastZ = main != null ? main.lastZ : -9999999f;
        return Math.Max(CameraZ() + RogueUtil.tdDeltaZ, lastZ + RogueUtil.tdBoxMinZ);
    }

    /// <summary>The last lane item stands at <paramref name="z"/>.</summary>
    void SetLastZ(float z)
    {
        RogueMain? main = RogueMain.Instance;
        if (main != null) main.lastZ = z;
        AddLastZ(z);
    }

    static float RandomRowX() => RowPositions[GameLogic.Random(0, RowPositions.Length)];

    /// <summary>Places the food of a wave: a hero clone, a buff box, a hero-clone box, experience orbs or a plain food.</summary>
    public void CreateFoodById(int foodId)
    {
        float z = NextGoodsZ();
        if (z > maxPosZ) return;
        Goods_food? row = LocalModelManager.Instance.Goods_food.GetBeanById(foodId);
        if (row == null)
        {
            SdkManager.Bugly_Report("RogueLogic.CreateFoodById", "no food row " + foodId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        // At most one pickup: its kind and payload.
        FoodOneType child = 0;
        int payload = 0;
        bool drop = false;
        if (RogueUtil.TdHeroCloneFood(foodId))
        {
            int role = row.Values.Length > 0 ? (int)Goods_goods.GetGoodDataShared(row.Values[0]).value : 1;
            if (!IsLeadHeroClass(role)) (child, payload, drop) = (FoodOneType.etdHeroClone, role, true);
        }
        else if (RogueUtil.IsBuffBox(row.GoodID))
        {
            CreateBuffBox(new List<int> { foodId });
            return;
        }
        else if (RogueUtil.TdHeroCloneBox(row.GoodID))
        {
            CreateHeroCloneBox(foodId);
            return;
        }
        else if (!DropExperience(row, z)) (child, payload, drop) = ((FoodOneType)foodId, 1, true);
        if (drop) DropOne(new Vector3(RandomRowX(), 0f, z), FoodType.eSurvivorProp, child, payload, BattleDropData.DropType.Normal);
        SetLastZ(z);
    }

    static bool IsLeadHeroClass(int role)
    {
        EntityHero? hero = Hero;
        return hero != null && GetRogueRoleId(role) == hero.ClassID;
    }

    // Experience foods drop their orbs at once.
    static bool DropExperience(Goods_food row, float z)
    {
        string text = row.Values.Length > 0 ? row.Values[0] : "";
        if (RogueUtil.IsBattleExp(text) == (int)RogueUtil.BattleExpType.NotBattleExp) return false;
        orbScratch.Clear();
        ExperienceOrbs(text, z, 0.75f * RandomRowX() - 1.2f, orbScratch);
        foreach (Vector3 pos in orbScratch) DropOrb(pos);
        return true;
    }

    static readonly List<Vector3> orbScratch = new();

    /// <summary>
    /// Where the orbs of an experience food text go: "BattleExpAll" drops its value in whole tens in a block ten
    /// wide (0.711 apart, rows 0.711 apart); "BattleExp" drops its value in a block five wide from
    /// <paramref name="x0"/> (0.6 apart); at most <see cref="TableLimits.FoodOrbs"/> orbs, the rest cut with a
    /// report. The count of orbs added to <paramref name="into"/>.
    /// </summary>
    public static int ExperienceOrbs(string text, float z, float x0, List<Vector3> into)
    {
        int kind = RogueUtil.IsBattleExp(text);
        if (kind == (int)RogueUtil.BattleExpType.NotBattleExp) return 0;
        long v = Goods_goods.GetGoodDataShared(text).value;
        bool wide = kind == (int)RogueUtil.BattleExpType.BattleExpAll;
        int n = TableLimits.Bound(wide ? v / 10 * 10 : v, TableLimits.FoodOrbs, "experience orbs of " + text);
        for (int i = 0; i < n; i++)
            into.Add(wide ? new Vector3((i % 10 - 5) * 0.7111111f + 0.34f, 0f, z + i / 10 * 0.7111111f) : new Vector3(x0 + i % 5 * 0.6f, 0f, z + i / 5 * 0.6f));
        return Math.Max(n, 0);
    }

    static void DropOrb(Vector3 pos) => DropOne(pos, FoodType.tdShopCoin, FoodOneType.BattleExp, 1, BattleDropData.DropType.drop);

    // One pickup scattered within 1 of pos: its list and record are the scatterer's, handed over to it, which takes
    // them back once the pickup is placed (the pickup keeps only the payload, kind and drop type).
    static void DropOne(Vector3 pos, FoodType type, FoodOneType child, int payload, BattleDropData.DropType dropType)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        DeadGoodMgr scatter = release.Mode.GetDeadGoodMgr();
        List<BattleDropData> goods = scatter.TakeList();
        goods.Add(scatter.TakeRecord(type, child, FoodSurvivorProp.BoxedId(payload), dropType));
        release.Mode.CreateOwnedGoods(pos, goods, 1);
    }


    /// <summary>A row of buff boxes (at most the configured box count) carrying the buff ids.</summary>
    public void CreateBuffBox(List<int> buffIDList)
    {
        float z = NextGoodsZ();
        if (z > maxPosZ) return;
        CutToBoxCount(buffIDList);
        Span<float> positions = stackalloc float[RogueMain.RowRoom];
        int places = RogueMain.RowPlaces(buffIDList.Count, positions);
        for (int k = 0; k < places; k++) CreateBatchBox(SkillBoxId, positions[k], 0f, z, buffIDList[k]);
        SetLastZ(z);
    }

    static void CutToBoxCount(List<int> list)
    {
        int n = GameConfig.GetRealBoxCount();
        if (list.Count <= n) return;
        Log.Info("技能数量超过最大数量，截取前" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "个");
        list.RemoveRange(n, list.Count - n);
    }

    /// <summary>A cage box that frees a squad member: the food's role, or one of the heroes that may still join.</summary>
    public void CreateHeroCloneBox(int foodId)
    {
        float z = NextGoodsZ();
        if (z > maxPosZ) return;
        Goods_food? row = LocalModelManager.Instance.Goods_food.GetBeanById(foodId);
        if (row != null && row.Values.Length > 0)
        {
            if (IsLeadHeroClass((int)Goods_goods.GetGoodDataShared(row.Values[0]).value)) return;
        }
        else
        {
            List<int> ids = RogueHeroManager.GetInstance().GetAvaliableHeroIDList();
            if (ids.Count == 0) return;
            foodId = ids[GameLogic.Random(0, ids.Count)] % 1000 / 100 + 3418;
        }
        CreateBatchBox(HeroCloneBoxId, RandomRowX(), 0f, z, foodId);
        SetLastZ(z);
    }

    /// <summary>
    /// A row of skill boxes for an offer. The first row of a normal stage stands about 9.33 nearer (and on stage 3
    /// is a single box of skill 1501001, with script command 103); later rows are cut to the box count.
    /// </summary>
    public void CreateWaveRogueBox(List<int> skillList, bool firstWave)
    {
        if (Battle.IsEnterBossBattle() || Battle.IsEnterEndless() || !StageModel.HaveSkillBox()) return;
        var skills = new List<int>(skillList);
        float z = NextGoodsZ();
        if (firstWave) z -= 2f * RogueUtil.tdDeltaZ / 3f - 2f;
        else CutToBoxCount(skills);
        if (z > maxPosZ) return;
        if (firstWave && rogueBattleData != null && rogueBattleData.curStageId == 3)
        {
            ScriptCommands.Send(103);
            skills.Clear();
            skills.Add(Stage3FirstSkill);
        }
        Span<float> positions = stackalloc float[RogueMain.RowRoom];
        int places = RogueMain.RowPlaces(skills.Count, positions);
        for (int k = 0; k < places; k++) CreateBatchBox(SkillBoxId, positions[k], 0f, z, skills[k]);
        SetLastZ(z);
    }

    /// <summary>One lane box of <paramref name="boxId"/> that drops <paramref name="skillId"/>; never recycled.</summary>
    public EntityMonsterBase? CreateBatchBox(int boxId, float x, float y, float z, int skillId)
    {
        Log.Info("创建可被攻击的宝箱:", boxId);
        return CreateOneMonster(x, y, z, boxId, skillId, null);
    }

    static bool BoxGone(EntityMonsterBase box) => box == null || box.isEntityRemove || box.GetIsDead();

    /// <summary>Called every frame after the camera's edges are measured: boxes that came into view get their HP.</summary>
    public void OnEnterCamera()
    {
        RogueBattleData? data = rogueBattleData;
        if (data == null || data.gameOver || m_rogueBoxAttrList.Count == 0) return;
        float r = GameLogic.Random(0.6f, 0.8f);
        bool handled = false;
        for (int i = m_rogueBoxAttrList.Count - 1; i >= 0; i--)
        {
            EntityMonsterBase box = m_rogueBoxAttrList[i];
            if (BoxGone(box))
            {
                m_rogueBoxAttrList.RemoveAt(i);
                continue;
            }
            if (box.position.Z > CameraTopZ + 1f) continue;
            long hp = data.skillBoxWaveCount == 0 ? 6 : BoxHp(box, r, data.curStageId);
            if (box.m_EntityData != null)
            {
                box.m_EntityData.MaxHP = hp;
                box.m_EntityData.ChangeHP(null, hp);
            }
            m_rogueBoxAttrList.RemoveAt(i);
            handled = true;
        }
        if (handled) data.skillBoxWaveCount++;
    }

    // The squad's fire power, its size and the level of the box's next skill make a later row's HP.
    static long BoxHp(EntityMonsterBase box, float r, int stageId)
    {
        EntityHero? hero = Hero;
        int d = 10;
        if (hero != null && hero.m_EntityData != null)
        {
            EntityAttributeBase a = hero.m_EntityData.attribute;
            float towerSpeed = hero.m_Weapon != null && hero.m_Weapon.m_Data != null ? hero.m_Weapon.m_Data.TowerAttackSpeed : 1f;
            float bullets = a.Bullet_Forward.Value + a.Bullet_Backward.Value + 2 * (a.Bullet_Side.Value + a.Bullet_ForSide.Value);
            int b = (int)Math.Floor(r * towerSpeed * (a.AttackSpeed.Value + 1f) * bullets * 6f / 10f);
            d = Math.Max(10 * b, 10);
        }
        int squadPart = Math.Min(Math.Max(RogueHeroManager.GetInstance().GetRogueHeroCount() * 6 / 10, 1), 5);
        RogueMain? main = RogueMain.Instance;
        RogueSKillCtrl? skills = main != null ? main.rogueSKillCtrl : null;
        if (skills != null && skills.GetTeamWithSkillId(box.rogueDiedSkillID) != 0)
        {
            int e = skills.findNextSkillId(box.rogueDiedSkillID) % 10;
            if (e is 0 or 5) d += 10;
            squadPart += GameConfig.GetBoxHpRatioByBoxLv(e == 0 ? 10 : e);
        }
        return Math.Max(10, (long)(squadPart + GameConfig.GetBoxRandomHp(stageId)) * d);
    }

    /// <summary>After a learning every skill box on the lane shows the next skill of its group.</summary>
    public void UpdateAllSkillBox()
    {
        if (rogueBattleData == null || rogueBattleData.gameOver) return;
        RogueMain? main = RogueMain.Instance;
        RogueSKillCtrl? skills = main != null ? main.rogueSKillCtrl : null;
        for (int i = m_rogueBoxList.Count - 1; i >= 0; i--)
        {
            EntityMonsterBase box = m_rogueBoxList[i];
            if (BoxGone(box))
            {
                m_rogueBoxList.RemoveAt(i);
                continue;
            }
            if (box.rogueDiedSkillID == 0)
            {
                Log.Error("RogueBox skillID is 0");
                continue;
            }
            if (skills != null && skills.GetTeamWithSkillId(box.rogueDiedSkillID) != 0)
                box.SetDieDropSkill(skills.findNextSkillId(box.rogueDiedSkillID), false);
        }
    }

    /// <summary>A row of buff gates; taking one removes the others of its row.</summary>
    public void CreateBuffWave(Stage_Level_RogueModel.RogueBuffData buffData)
    {
        LogBuffWave(buffData);
        RogueMain? main = RogueMain.Instance;
        if (main != null) main.CreateMapGoods(buffData);
    }

    // "CreateBuffWave buffType:T, buffValue:a, b, c", put together on the stack (a line too long for it is made as a
    // string).
    static void LogBuffWave(Stage_Level_RogueModel.RogueBuffData buffData)
    {
        Span<char> line = stackalloc char[256];
        List<int> values = buffData.buffValue;
        bool fits = line.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"CreateBuffWave buffType:{buffData.buffType}, buffValue:", out int n);
        for (int i = 0; fits && i < values.Count; i++)
        {
            if (i > 0 && (fits = ", ".AsSpan().TryCopyTo(line[n..]))) n += 2;
            if (fits && (fits = values[i].TryFormat(line[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture))) n += written;
        }
        if (fits) Log.Info(line[..n]);
        else Log.Info(Utils.FormatString("CreateBuffWave buffType:{0}, buffValue:{1}", buffData.buffType, string.Join(", ", values)));
    }

    /// <summary>Every food of the pickup index within 110 of the lead hero is removed at once.</summary>
    public void ClearAllFood() => SpatialIndexManager.Instance.RemoveAllItem();
}
