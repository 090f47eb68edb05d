using System.Globalization;
using TableTool;

/// <summary>
/// The lane's skill offers and learning. At the start of a normal stage and after every level-up of the lead
/// hero's bar an offer of three skill ids is drawn by weight from the pool table; the lane turns it into a row of
/// skill boxes. Skills form groups (the tower skill table's <c>SkillGroup</c>, in table order an upgrade chain whose
/// last digit is the level, 0 for 10): learning any id of a group learns the first id of the chain from that id's
/// place on that is not learned yet; a group with nothing left stands as <see cref="NoSkillId"/>, whose learning
/// heals the lead hero. Learned skills go to the lead hero only. A component of the lane's main object; its icon side
/// is in its own file.
/// </summary>
public partial class RogueSKillCtrl
{
    /// <summary>The stand-in of a group that has nothing left to learn.</summary>
    public const int NoSkillId = 1100001;

    /// <summary>The attribute text the stand-in applies to the lead hero: a heal of 40 % of its base HP.</summary>
    public const string NoSkillAttribute = "HPRecoverBase% + 40";

    /// <summary>At most this many draws per offer.</summary>
    public const int MaxDraws = 100;

    /// <summary>The current offer, in draw order; the same list is refilled by each draw.</summary>
    public List<int> skillList = new();

    public int skillNum = 3;

    public bool isFinal;

    /// <summary>Every id learned in this battle, in learning order (the stand-in included; duplicates remain).</summary>
    public List<int> learnSkills = new();

    /// <summary>Offers drawn in this battle.</summary>
    public int skillWave;

    // The offer's room (three a draw; a few more for skills that offer extra), made at the battle's start: the
    // first level-up's offer grew it in a running frame.
    const int OfferRoom = 8;

    // The pool rows a draw can take, kept with room for the whole pool (made at the battle's start; a level-up's
    // draw grew a list of its own).
    readonly List<Skill_slotin_tower> candidates = new();

    static LocalModelManager Tables => LocalModelManager.Instance;

    /// <summary>The battle start: empty offer and learned lists, three per offer, none drawn.</summary>
    public void Init()
    {
        skillList = new List<int>(OfferRoom);
        candidates.Clear();
        candidates.EnsureCapacity(Tables.Skill_Slotin_TowerModel.GetAllBeans().Count);
        learnSkills = new List<int>();
        skillNum = 3;
        isFinal = false;
        skillWave = 0;
    }

    /// <summary>Draws an offer and hands it to the lead hero, which passes it on to the lane as a row of boxes.</summary>
    public void GetSkillList(bool firstWave)
    {
        List<int> offer = GetSkillListChouUI(firstWave);
        EntityHero? hero = GameLogic.Self;
        if (hero != null) hero.SetRogueSKillList(offer, firstWave);
    }

    /// <summary>A new offer in <see cref="skillList"/> (a group with nothing left shows as the stand-in).</summary>
    public List<int> GetSkillListChouUI(bool firstWave)
    {
        skillList.Clear();
        foreach (int id in Draw(3, firstWave, drawn)) AddSkillToShow(id);
        skillWave++;
        return skillList;
    }

    /// <summary>
    /// Up to <paramref name="SkillCount"/> different ids drawn by weight (the first offer's weights or the later
    /// ones) from the pool rows that can still teach something, in at most <see cref="MaxDraws"/> draws.
    /// </summary>
    public List<int> GetRandSkillId(int SkillCount, bool isFirstWave) => Draw(SkillCount, isFirstWave, new List<int>(SkillCount));

    // The ids of a level-up's offer, read only while the offer is made from them: the draw of GetRandSkillId into a
    // list kept for it (a new list a level-up was the frame's only allocation).
    readonly List<int> drawn = new(OfferRoom);

    // The draw of GetRandSkillId into the list, which is cleared first and answered.
    List<int> Draw(int SkillCount, bool isFirstWave, List<int> result)
    {
        result.Clear();
        candidates.Clear();
        foreach (Skill_slotin_tower row in Tables.Skill_Slotin_TowerModel.GetAllBeans())
        {
            if (row.Upgrade == 1 && GameLogic.getSkillLevel(row.Team) == 0) continue;
            if (findNextSkillId(row.SkillID) == NoSkillId) continue;
            candidates.Add(row);
        }
        int total = 0;
        foreach (Skill_slotin_tower row in candidates) total += Weight(row, isFirstWave);
        for (int draw = 0; draw < MaxDraws && result.Count < SkillCount; draw++)
        {
            int a = total > 0 ? GameLogic.Random(0, total) : 0;
            int sum = 0;
            foreach (Skill_slotin_tower row in candidates)
            {
                int w = Weight(row, isFirstWave);
                sum += w;
                if (w >= 1 && sum >= a && !result.Contains(row.SkillID))
                {
                    result.Add(row.SkillID);
                    break;
                }
            }
        }
        return result;
    }

    static int Weight(Skill_slotin_tower row, bool first) => first ? row.FirstWeight : row.Weight;

    /// <summary>Adds an id to the offer, or the stand-in when its group has nothing left.</summary>
    public void AddSkillToShow(int skillId) => skillList.Add(findNextSkillId(skillId) == NoSkillId ? NoSkillId : skillId);

    /// <summary>The first id of the group's chain, from the last place of <paramref name="id"/> on, that is not
    /// learned yet; the stand-in without a group or when nothing is left.</summary>
    public int findNextSkillId(int id)
    {
        int group = GetTeamWithSkillId(id);
        if (group == 0) return NoSkillId;
        List<int> chain = GroupIds(group, chainScratch);
        int pos = chain.LastIndexOf(id);
        for (int i = Math.Max(pos, 0); i < chain.Count; i++)
            if (!learnSkills.Contains(chain[i])) return chain[i];
        return NoSkillId;
    }

    /// <summary>The ids of the tower skill rows of group <paramref name="Team"/>, in table order.</summary>
    public List<int> GetSKillIdListWithGroup(int Team) => GroupIds(Team, new List<int>());

    // The next skill of a group is looked for in a list kept for it: a lane box's HP is set up with it in running
    // frames, and the list is read only during the look.
    readonly List<int> chainScratch = new(16);

    static List<int> GroupIds(int team, List<int> ids)
    {
        ids.Clear();
        foreach (Skill_skill_tower row in Tables.Skill_Skill_TowerModel.GetAllBeans())
            if (row.SkillGroup == team) ids.Add(row.SkillID);
        return ids;
    }

    /// <summary>The group of a tower skill; 0 for a buff-box id or an id without a tower row.</summary>
    public int GetTeamWithSkillId(int id)
    {
        if (RogueUtil.IsBuffBox(id)) return 0;
        Skill_skill_tower? row = Tables.Skill_Skill_TowerModel.GetBeanById(id);
        return row != null ? row.SkillGroup : 0;
    }

    /// <summary>
    /// Learns a skill: an id of a group becomes the group's next id (and gets its HUD icon, whose fly animation
    /// starts at <paramref name="t"/>); the id is learned, recorded, and every box on the lane refreshed.
    /// </summary>
    public void LearnSkill(int skillId, bool showTip, Transform? t)
    {
        if (GetTeamWithSkillId(skillId) != 0)
        {
            skillId = findNextSkillId(skillId);
            Skill_skill? row = GetRougeSKillSKill(skillId);
            AddSkillIcon(new BattleTDSkillData
            {
                skillIcon = row != null ? row.SkillIcon : 0,
                skillId = skillId,
                skillLevel = skillId % 10 == 0 ? 10 : skillId % 10,
                skillIconObj = t,
            });
        }
        learnSkillId(skillId, showTip);
        learnSkills.Add(skillId);
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.UpdateAllSkillBox();
    }

    /// <summary>The learning proper: the stand-in heals the lead hero; any other id is taught to it and recorded.</summary>
    public void learnSkillId(int skillId, bool showTip)
    {
        EntityHero? hero = GameLogic.Self;
        if (skillId == NoSkillId)
        {
            if (hero != null && hero.m_EntityData != null) hero.m_EntityData.ExcuteAttributes(NoSkillAttribute);
            return;
        }
        if (showTip) ShowSkillTip(skillId);
        if (hero == null) return;
        hero.LearnSkill(skillId);
        LocalSave.Instance.BattleIn_UpdateLearnSkill(skillId);
        LocalSave.Instance.BattleIn_UpdateLevelUpSkills(0, null);
        hero.AddSkill(skillId);
    }

    /// <summary>The tip of a lane talent ("Talent_Level_" + id) or of a skill ("SkillDes_" + id).</summary>
    public void ShowSkillTip(int skillId)
    {
        string id = skillId.ToString(CultureInfo.InvariantCulture);
        string key = Tables.td_Skill_TalentModel.GetBeanById(skillId) != null ? "Talent_Level_" + id : "SkillDes_" + id;
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.rogueEventToLua.ShowNormalTip(key, null);
    }

    /// <summary>Shows the icon of a food buff picked from a lane buff box.</summary>
    public void LearnFoodBuffID(int foodBuffId) => AddFoodBuffIcon(foodBuffId);

    /// <summary>The <c>Team</c> of every pool row, in table order.</summary>
    public List<int> GetSLot()
    {
        var teams = new List<int>();
        foreach (Skill_slotin_tower row in Tables.Skill_Slotin_TowerModel.GetAllBeans()) teams.Add(row.Team);
        return teams;
    }

    /// <summary>Does nothing.</summary>
    public void OnUpdateNextSKill() { }
}
