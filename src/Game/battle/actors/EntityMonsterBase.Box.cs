using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Kzv.Util;
using TableTool;

/// <summary>
/// Lane boxes and collect drops. A box is a monster of type RogueBox holding one content id: a lane skill, a buff
/// box (a buff pickup, or the bomber strike for 3301) or a hero-clone cage (a new squad member); it is dressed with
/// the content's icon and animation objects and gives its content when it breaks by HP loss. A collect drop is
/// one extra item that the lane's plan gives the n-th eligible monster, marked over it until it dies.
/// </summary>
public partial class EntityMonsterBase
{
    /// <summary>The collect drops' item ids and the settings of the elite's and boss's counts.</summary>
    public const int CollectItemPlain = 104011, CollectItemElite = 104012, EliteCountSetting = 343, BossCountSetting = 344;

    /// <summary>The box's content id; 0 for ordinary monsters.</summary>
    public int rogueDiedSkillID;

    /// <summary>The icon of the box's content (the child "skillItem").</summary>
    [DontCopy] public SpriteRenderer? skillItem;

    /// <summary>The box's HP text must pop.</summary>
    public bool m_BoxHpDirty;

    [DontCopy] public Sequence hitAnim;

    /// <summary>The monster's collect drop (at most one entry) and its marker.</summary>
    [DontCopy] public readonly List<BattleDropData> CollectDropList = new();
    [DontCopy] public Transform? targetItemTr;

    static readonly string[] boxChildren = { "box", "drums", "gunbox1", "Firearms_light", "cagebox", "cagebox_B", "cageobj" };

    public int GetRogueDiedSkillID() => rogueDiedSkillID;

    public bool hasCollectDropList => CollectDropList.Count > 0;

    SceneObject? BoxChild(string name) => AnimationCtrlTDBox.FindChild(Transform, name);

    /// <summary>Gives a box its content and dresses it; on a monster that is not a box nothing is held.</summary>
    public void SetDieDropSkill(int skillId, bool isFirstInit)
    {
        if (!isRogueBox)
        {
            rogueDiedSkillID = 0;
            if (BoxChild("skillItem") != null) Log.Error(Utils.FormatString("EntityMonsterBase.SetDieDropSkill skillId:{0}", skillId));
            return;
        }
        rogueDiedSkillID = skillId;
        HideAllObjects();
        if (skillItem == null) return;
        skillItem.SceneObject.SetActive(true);
        string shown = DressContent(skillId);
        SceneObject? anim = BoxChild(shown);
        if (anim != null) anim.SetActive(true);
        m_SpineBox = anim;
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null) return;
        if (isFirstInit && !lane.m_rogueBoxAttrList.Contains(this)) lane.m_rogueBoxAttrList.Add(this);
        if (!RogueUtil.TdHeroCloneBox(skillId) && !lane.m_rogueBoxList.Contains(this)) lane.m_rogueBoxList.Add(this);
    }

    // Sets the icon and backgrounds of the content; answers the name of the box animation object to show.
    string DressContent(int id)
    {
        Goods_food? food = LocalModelManager.Instance.Goods_food.GetBeanById(id);
        if (RogueUtil.IsBuffBox(id))
        {
            Show("Firearms_light");
            SetIcon(food != null ? SpriteManager.GetUITower(food.ResName) : null, Vector3.One);
            return GameLogic.IsStageEndless() ? "drums" : "gunbox1";
        }
        if (RogueUtil.TdHeroCloneBox(id))
        {
            string skin = CageSkin(id);
            SceneObject? bg = BoxChild("cagebox_B");
            m_SpineBox_Bg = bg;
            SetSkin(bg, skin);
            SetSkin(BoxChild("cagebox"), skin);
            SetIcon(food != null ? SpriteManager.GetUITower(food.ResName) : null, Vector3.One);
            SceneObject? cage = Show("cageobj");
            SceneObject? role = cage != null ? AnimationCtrlTDBox.FindChild(cage.Transform, "roleImg") : null;
            SpriteRenderer? roleImg = role != null ? role.GetComponent<SpriteRenderer>() : null;
            if (roleImg != null && food != null) roleImg.Sprite = SpriteManager.GetUITower(food.ResName + "_1");
            return "cagebox";
        }
        SetIcon(SpriteManager.GetSkillIcon(SkillBoxIcon(id)), new Vector3(0.55f, 0.55f, 1f));
        Show(SkillBackground(id));
        return "box";
    }

    /// <summary>
    /// The icon of a skill box: of the next skill to learn when the skill belongs to a group, else of the skill
    /// itself (the skill row's icon, not its id); an icon of 0 is reported.
    /// </summary>
    public static int SkillBoxIcon(int skillId)
    {
        RogueMain? main = RogueMain.Instance;
        RogueSKillCtrl? skills = main != null ? main.rogueSKillCtrl : null;
        if (skills != null && skills.GetTeamWithSkillId(skillId) != 0)
        {
            int next = skills.findNextSkillId(skillId);
            Skill_skill? nextRow = RogueSKillCtrl.GetRougeSKillSKill(next);
            int nextIcon = nextRow != null ? nextRow.SkillIcon : 0;
            if (nextIcon == 0) Log.Error(Utils.FormatString("EntityMonsterBase.SetDieDropSkill rogueDiedSkillID:{0}, nextSKillID:{1}, icon:{2}", skillId, next, nextIcon));
            return nextIcon;
        }
        Skill_skill? row = RogueSKillCtrl.GetRougeSKillSKill(skillId);
        int icon = row != null ? row.SkillIcon : 0;
        if (icon == 0) Log.Error(Utils.FormatString("EntityMonsterBase.SetDieDropSkill rogueDiedSkillID:{0}, icon:{1}", skillId, icon));
        return icon;
    }

    /// <summary>The cage skin of a hero-clone box: "cage" + (id − 3417) held within 1 … 4.</summary>
    public static string CageSkin(int id) => Utils.FormatString("cage{0}", Math.Clamp(id - 3417, 1, 4));

    /// <summary>A grouped skill box shows the background of its next skill: "skillBg2" for ids ending in 0, "skillBg1" for 5, else "skillBg".</summary>
    public static string SkillBackground(int id)
    {
        RogueMain? main = RogueMain.Instance;
        RogueSKillCtrl? skills = main != null ? main.rogueSKillCtrl : null;
        if (skills == null || skills.GetTeamWithSkillId(id) == 0) return "skillBg";
        int next = skills.findNextSkillId(id);
        return (next % 10) switch { 0 => "skillBg2", 5 => "skillBg1", _ => "skillBg" };
    }

    SceneObject? Show(string name)
    {
        SceneObject? o = BoxChild(name);
        if (o != null) o.SetActive(true);
        return o;
    }

    static void SetSkin(SceneObject? o, string skin)
    {
        Engine.Animation.SkeletonAnimation? skeleton = o != null ? o.GetComponent<Engine.Animation.SkeletonAnimation>() : null;
        if (skeleton != null) skeleton.SetSkin(skin);
    }

    void SetIcon(Sprite? sprite, Vector3 scale)
    {
        if (skillItem == null) return;
        skillItem.Sprite = sprite;
        skillItem.Transform.LocalScale = scale;
    }

    /// <summary>Hides the icon, the backgrounds and every box animation object, then finds the icon.</summary>
    void HideAllObjects()
    {
        foreach (string name in new[] { "skillItem", "skillBg", "skillBg1", "skillBg2" })
        {
            SceneObject? o = BoxChild(name);
            if (o != null) o.SetActive(false);
        }
        foreach (string name in boxChildren)
        {
            SceneObject? o = BoxChild(name);
            if (o != null) o.SetActive(false);
        }
        SceneObject? item = BoxChild("skillItem");
        skillItem = item != null ? item.GetComponent<SpriteRenderer>() : null;
    }

    /// <summary>The box's HP slider shows current over maximum HP.</summary>
    public virtual void UpdateSlider()
    {
        SceneObject? slider = BoxChild("sliderObj");
        Td_sliderObject? bar = slider != null ? slider.GetComponent<Td_sliderObject>() : null;
        if (bar != null && m_EntityData.MaxHP > 0) bar.UpdateSlider((float)m_EntityData.CurrentHP / m_EntityData.MaxHP);
    }

    // The box's HP text pops (1.4 and back in 0.3 s) and shows the HP in white at (0, 86, 0).
    void UpdateBoxHpPop()
    {
        if (!m_BoxHpDirty || m_LuaHpSliderTransform == null) return;
        m_BoxHpDirty = false;
        hitAnim.Kill();
        Transform bar = m_LuaHpSliderTransform;
        Transform? txt = bar.Find("offset/hpTxt");
        if (txt != null)
        {
            hitAnim = mSequencePool.Get()
                .Append(txt.TweenScale(new Vector3(1.4f, 1.4f, 1f), 0.15f).SetEase(Ease.Linear))
                .Append(txt.TweenScale(Vector3.One, 0.15f).SetEase(Ease.Linear));
            Text? text = txt.SceneObject.GetComponent<Text>();
            if (text != null)
            {
                text.Value = m_EntityData.CurrentHP.ToString(System.Globalization.CultureInfo.InvariantCulture);
                text.FontSize = 45;
                text.Color = Color.White;
            }
            txt.SceneObject.SetActive(true);
            txt.LocalPosition = new Vector3(0f, 86f, 0f);
        }
        Transform? bg = bar.Find("offset/bg1Img");
        if (bg != null) bg.SceneObject.SetActive(false);
        Transform? icon = bar.Find("offset/iconimg");
        if (icon != null) icon.SceneObject.SetActive(false);
    }

    void LeaveBoxLists()
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null) return;
        lane.m_rogueBoxAttrList.Remove(this);
        lane.m_rogueBoxList.Remove(this);
    }

    // ---- rewards -----------------------------------------------------------------------------------------------

    // A hero-clone cage: the role its food row names (or a random free one) joins the squad, else the tip.
    void GiveHeroClone()
    {
        Goods_food? food = LocalModelManager.Instance.Goods_food.GetBeanById(rogueDiedSkillID);
        RogueHeroManager squad = RogueHeroManager.GetInstance();
        if (food != null && food.Values.Length > 0)
        {
            int role = (int)Goods_goods.GetGoodDataShared(food.Values[0]).value;
            int heroClass = RogueLogic.GetRogueRoleId(role);
            EntityHero? self = GameLogic.Self;
            if ((self == null || self.ClassID != heroClass) && !squad.findSameHeroID(heroClass))
            {
                squad.UpdateRogueHero(1, role, true);
                return;
            }
        }
        else
        {
            List<int> free = squad.GetAvaliableHeroIDList();
            if (free.Count > 0)
            {
                squad.UpdateRogueHero(1, free[GameLogic.Random(0, free.Count)], true);
                return;
            }
        }
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.rogueEventToLua.ShowNormalTip("Challenge_Role_Tips", null);
    }

    // A buff box drops its pickup (3301 calls the bomber); a skill box teaches the squad its skill.
    void GiveBoxReward()
    {
        int id = rogueDiedSkillID;
        if (id <= 0) return;
        if (RogueUtil.IsBuffBox(id))
        {
            if (id == 3301)
            {
                EntityHero? self = GameLogic.Self;
                if (self != null) FoodSurvivorbomber3301.OnGetGoodsCommon(self);
                return;
            }
            ReleaseManager? release = GameLogic.Release;
            if (release != null)
                release.Mode.CreateGoods(position, [new BattleDropData(FoodType.eRogueBuff3, (FoodOneType)id, id, BattleDropData.DropType.Normal)], 1);
            return;
        }
        RogueMain? main = RogueMain.Instance;
        if (main != null && main.rogueSKillCtrl != null) main.rogueSKillCtrl.LearnSkill(id, true, skillItem != null ? skillItem.Transform : null);
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.rogueEventToLua.OnBreakBoxSkill(id);
    }

    // ---- collect drops -----------------------------------------------------------------------------------------

    /// <summary>
    /// Whether this monster carries the lane's collect drop: the plan counts down once per eligible monster that
    /// asks, and the one that asks at index 1 carries it (plain monsters for kind 1; elites and bosses for kind 2,
    /// a boss without marker).
    /// </summary>
    public void AddCollectDropList()
    {
        if (targetItemTr != null) targetItemTr.SceneObject.SetActive(false);
        if (isRogueBox) return;
        CollectDropList.Clear();
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null) return;
        (int kind, int index) = lane.GetCollectDropCfg();
        bool boss = m_Type == EntityType.Boss;
        bool strong = isTDElite != null || boss;
        if (kind != (strong ? 2 : 1)) return;
        if (index != 1)
        {
            lane.UpdateCollectDropCfg();
            return;
        }
        int item = strong ? CollectItemElite : CollectItemPlain;
        long count = strong ? GameConfig.GetValue<int>(boss ? BossCountSetting : EliteCountSetting) : 1;
        CollectDropList.Add(new BattleDropData(FoodType.tdItem, (FoodOneType)item, count, BattleDropData.DropType.drop));
        if (!boss) ShowCollectDropIcon(item);
        lane.UpdateCollectDropCfg();
    }

    /// <summary>Shows the collect-drop marker with the item's icon over the monster.</summary>
    public void ShowCollectDropIcon(int itemId)
    {
        if (targetItemTr == null)
        {
            SceneObject? marker = CreateOneObj(this, TargetItem);
            if (marker == null) return;
            Transform t = marker.Transform;
            if (m_Body != null && m_Body.HPMask != null) t.SetParent(m_Body.HPMask, false);
            t.LocalScale = Vector3.One;
            t.LocalPosition = Vector3.Zero;
            targetItemTr = t;
        }
        targetItemTr.SceneObject.SetActive(true);
        Item? row = LocalModelManager.Instance.Item.GetBeanById(itemId);
        if (row == null)
        {
            Log.Error(Utils.FormatString("EntityMonsterBase.ShowCollectDropIcon itemData is null, itemId:{0}", itemId));
            return;
        }
        Transform? image = targetItemTr.Find("child/itemImage");
        SpriteRenderer? sprite = image != null ? image.SceneObject.GetComponent<SpriteRenderer>() : null;
        if (sprite == null) return;
        sprite.Sprite = SpriteManager.GetUIRes(row.Icon);
        sprite.SceneObject.SetActive(true);
    }
}
