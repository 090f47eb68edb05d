using System.Globalization;
using System.Text.Json;
using TableTool;

/// <summary>
/// What the player's hero brings into a battle before any battle effect: a base attribute set computed from the
/// save (the pass tier, the owned heroes with their level and star, the drones, the worn equipment and the
/// techs) and the tables, the skills the hero gains at its creation, seven global upgrade values, the level-up
/// texts, and a breakdown of HP and attack by source for the scripts. The shared instance is
/// <see cref="GameLogic.SelfAttribute"/>: the battle start calls <see cref="Init"/> before it makes the hero
/// and <see cref="InitBabies"/> after; a hero's data copies <see cref="attribute"/> when it starts.
/// </summary>
public partial class SelfAttributeData
{
    public const int DefaultCharacter = 1001;
    public const int MaxWornDrones = 2;

    public const string PassTicketKey = "udkey_passTicket";
    public const string HerosKey = "udkey_heros";
    public const string DronesKey = "PlaneListData";
    public const string TechsKey = "TechsTransform";

    static readonly string[] detailKeys =
    {
        "HP", "ATK", "equip_hp", "equip_atk", "equip_1_id", "equip_1_lv", "equip_2_id", "equip_2_lv", "equip_3_id",
        "equip_3_lv", "equip_4_id", "equip_4_lv", "equip_5_id", "equip_5_lv", "equip_6_id", "equip_6_lv", "role_atk",
        "role_hp", "role_lv", "role_star", "gene_atk", "gene_hp", "gene_1", "gene_2", "gene_3", "gene_4", "gene_5",
        "gene_6", "player_lv", "passticket_hp", "passticket_atk",
    };

    /// <summary>The base set; each <see cref="InitAttribute"/> replaces it with a new set of character 1001.</summary>
    public EntityAttributeBase attribute = new();

    /// <summary>Level-up attribute texts (texts with "LevelUp:").</summary>
    public readonly List<string> levelups = new();

    public readonly List<LocalSave.EquipOne> mEquips = new();

    public EntityAttributeBase.ValueFloatBase InGameGold = new();
    public EntityAttributeBase.ValueFloatBase InGameExp = new();
    public EntityAttributeBase.ValueFloatBase Up_Weapon = new();
    public EntityAttributeBase.ValueFloatBase Up_Hero = new();
    public EntityAttributeBase.ValueFloatBase Up_Armor = new();
    public EntityAttributeBase.ValueFloatBase Up_Pet = new();
    public EntityAttributeBase.ValueFloatBase Up_Ornament = new();

    /// <summary>Skill ids the hero entity adds when it is made: the first two together, the third in a step of its own.</summary>
    public readonly List<int> starSkills = new(), levelUpSkills = new(), tdRoleSKills = new();

    public float var_roleAttack, var_roleHP, var_AttriHP;
    public float var_RtalenAttack, var_RtalenHP;
    public float var_RtalenAttack1 = 1f, var_RtalenHP1 = 1f;
    public float var_talentEquipHp = 1f, var_talentEquipAttack = 1f;

    /// <summary>The breakdown handed to the scripts.</summary>
    public readonly Dictionary<string, string> detailDict = new(StringComparer.Ordinal);

    public int atk_start, hp_start, atk_end, hp_end;

    // The owned heroes of the last computation, for the level and star lookups.
    List<Role> ownedHeroes = new();

    public void Init() => InitAttribute();

    /// <summary>Recomputes the base set and everything derived from it (see the class); the upgrade values and the level-up texts stay.</summary>
    public void InitAttribute()
    {
        ResetComputation();
        attribute = new EntityAttributeBase(DefaultCharacter);
        ApplyPassTier();
        RecordDetail("passticket_hp", "passticket_atk", 0, 0);
        (int roleId, int level) = CurrentRole();
        ApplyRoleLevel(roleId, level);
        int current = CurrentHeroId();
        ApplyStarRewards(current);
        AddRoleSkills(roleId, level);
        foreach (int id in LocalModelManager.Instance.Skill_Level_TowerModel.GetAllSkillID()) tdRoleSKills.Add(id + Skill_Level_Tower_Model.BonusSkillBase);
        ApplyLevelRewards(current);
        ApplyDrones();
        ApplyHeroTotals();
        (int lv, int star) = GetRoleLevelStar(current);
        WriteDetailToDict("role_lv", lv);
        WriteDetailToDict("role_star", star);
        for (int i = 1; i <= 6; i++) PlayerPrefsEncrypt.SetInt("HeroEquip" + Text(i), 0);
        ApplyEquipment();
        RecordDetail("equip_hp", "equip_atk", 0, 0);
        ApplyTechs();
        RecordDetail("gene_hp", "gene_atk", 0, 0);
        int attack = unchecked((int)attribute.AttackValue.Value), hp = unchecked((int)attribute.HPValue.Value);
        PlayerPrefsEncrypt.SetInt("HeroAttack", attack);
        PlayerPrefsEncrypt.SetInt("HeroHp", hp);
        WriteDetailToDict("HP", hp);
        WriteDetailToDict("ATK", attack);
        RecordDetailEnd();
    }

    void ResetComputation()
    {
        var_roleAttack = var_roleHP = var_AttriHP = var_RtalenAttack = var_RtalenHP = 0f;
        var_RtalenAttack1 = var_RtalenHP1 = var_talentEquipHp = var_talentEquipAttack = 1f;
        starSkills.Clear();
        tdRoleSKills.Clear();
        levelUpSkills.Clear();
        InitDetailDict();
        atk_start = hp_start = atk_end = hp_end = 0;
        GameLogic.HeroDetailData = "";
    }

    // Pass tier: every pass row of the tier with an attribute text.
    void ApplyPassTier()
    {
        Buy? pass = Read<Buy>(PlayerPrefsEncrypt.GetString(PassTicketKey, ""));
        if (pass == null) return;
        foreach (Pass_Buy row in LocalModelManager.Instance.Pass_buy.GetAllBeans())
            if (row.HasTier(pass.isViper) && row.Attribute.Length >= 2) attribute.Excute(row.Attribute);
    }

    // The current hero's role and level from the owned heroes: level 1 and role 111010 when it is not among them.
    (int roleId, int level) CurrentRole()
    {
        ownedHeroes = Read<List<Role>>(PlayerPrefsEncrypt.GetString(HerosKey, "")) ?? new List<Role>();
        if (ownedHeroes.Count == 0) return (ReleaseModeManager.DefaultHeroId, 1);
        int h = CurrentHeroId();
        Role? last = null;
        foreach (Role r in ownedHeroes)
            if (r != null && r.HeroID == h) last = r;
        return last != null ? (h, last.HeroLevel) : (ReleaseModeManager.DefaultHeroId, 1);
    }

    static int CurrentHeroId()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Mode.GetCurHeroId() : ReleaseModeManager.CurrentHeroId();
    }

    void ApplyRoleLevel(int roleId, int level)
    {
        foreach (Role_role row in LocalModelManager.Instance.Role_role.GetAllBeans())
        {
            if (row.RoleId != roleId) continue;
            var_roleAttack = unchecked(row.Attack + row.Attack_add * (level - 1));
            var_roleHP = unchecked(row.HP + row.HP_add * (level - 1));
        }
    }

    /// <summary>The level and star of an owned role (its first record); (−1, −1) when not owned.</summary>
    public (int level, int star) GetRoleLevelStar(int roleId)
    {
        foreach (Role r in ownedHeroes)
            if (r != null && r.HeroID == roleId) return (r.HeroLevel, r.HeroStar);
        return (-1, -1);
    }

    void ApplyStarRewards(int current)
    {
        foreach (Role_Upstar row in LocalModelManager.Instance.Role_Upstar.GetAllBeans())
        {
            if (GetRoleLevelStar(row.role_id).star < row.Lv_star || (row.role_id != current && row.type != 1)) continue;
            if (int.TryParse(row.AttributesUp, NumberStyles.Integer, CultureInfo.InvariantCulture, out int skill))
            {
                if (skill > 0) starSkills.Add(skill);
            }
            else ApplyTalentText(row.AttributesUp, 0f, false);
        }
    }

    void ApplyLevelRewards(int current)
    {
        foreach (Role_Uplevel row in LocalModelManager.Instance.Role_Uplevel.GetAllBeans())
        {
            if (GetRoleLevelStar(row.role_id).level < row.level || (row.role_id != current && row.type != 1)) continue;
            if (int.TryParse(row.AttributesUp, NumberStyles.Integer, CultureInfo.InvariantCulture, out int skill)) levelUpSkills.Add(skill);
            else ApplyTalentText(row.AttributesUp, 0f, false);
        }
    }

    // The lane scene's controller when there is one; the table answers the same without it.
    void AddRoleSkills(int roleId, int level)
    {
        RogueMain? main = RogueMain.Instance;
        List<Role_Skill> rows = main != null && main.rogueRoleSkillController != null
            ? main.rogueRoleSkillController.GetRoleSkills(roleId, level)
            : RogueRoleSkillController.RoleSkills(roleId, level);
        foreach (Role_Skill row in rows) tdRoleSKills.Add(row.ID);
    }

    // At most two worn drones count, in the order of the text; their percentages add up.
    void ApplyDrones()
    {
        string text = PlayerPrefsEncrypt.GetString(DronesKey, "");
        if (text.Length < 6) return;
        Dictionary<string, DroneDetail>? drones = Read<Dictionary<string, DroneDetail>>(text);
        if (drones == null) return;
        UAV_DroneModel table = LocalModelManager.Instance.UAV_Drone;
        int worn = 0;
        foreach (DroneDetail drone in drones.Values)
        {
            if (drone == null || !drone.isWear) continue;
            if (++worn > MaxWornDrones)
            {
                Log.Error(Kzv.Util.Utils.FormatString("InitAttribute debugDrontCount:{0}", worn));
                break;
            }
            string[]? baseTexts = table.GetAttrBase(drone.ID);
            if (baseTexts != null)
                foreach (string t in baseTexts) ApplyTalentText(t, 0f, true);
            List<string>? perStar = table.GetAttrByLv(drone.ID);
            if (perStar == null) continue;
            for (int s = 0; s < drone.star; s++)
                foreach (string t in perStar) ApplyTalentText(t, 0f, true);
        }
    }

    void ApplyHeroTotals()
    {
        int attack = (int)MathF.Floor((var_roleAttack + var_RtalenAttack) * var_RtalenAttack1);
        int hp = (int)MathF.Floor((var_roleHP + var_RtalenHP) * var_RtalenHP1 + var_AttriHP);
        attribute.Excute("Attack + " + Text(attack));
        attribute.Excute("HPMax + " + Text(hp));
    }

    // Worn items (location 1 or more): their ids into the breakdown and the preferences, their first attribute
    // raised by level and talent, their extra texts; both always add.
    void ApplyEquipment()
    {
        List<Equip>? items = Read<List<Equip>>(LocalSave.Instance.GetLocalAllEquips());
        if (items == null) return;
        int n = 1;
        foreach (Equip item in items)
        {
            if (item == null || item.Location < 1) continue;
            WriteDetailToDict("equip_" + Text(n) + "_id", item.EquipID);
            WriteDetailToDict("equip_" + Text(n) + "_lv", item.EquipLevel);
            n++;
            PlayerPrefsEncrypt.SetInt("HeroEquip" + Text(item.Location), item.EquipID);
            if (item.EquipID is >= 140000 and <= 149999) GameLogic.My_EquipID = item.EquipID;
            foreach (Equip_equip row in LocalModelManager.Instance.Equip_equip.GetAllBeans())
            {
                if (row.Id != item.EquipID) continue;
                ApplyEquipPrimary(row, item.EquipLevel);
                ApplyAdditions(row);
            }
        }
    }

    void ApplyEquipPrimary(Equip_equip row, int level)
    {
        if (row.Attributes.Length == 0 || !SplitText(row.Attributes[0], out string name, out _, out float number)) return;
        int up = row.AttributesUp.Length > 0 ? row.AttributesUp[0] : 0;
        float amount = number + unchecked(up * (level - 1));
        if (name == "Attack") amount *= var_talentEquipAttack;
        else if (name == "HPMax") amount *= var_talentEquipHp;
        attribute.Excute(IDToStringValue(name, MathF.Floor(amount)));
    }

    void ApplyAdditions(Equip_equip row)
    {
        foreach (string text in row.AdditionSkills)
        {
            if (text.Contains("SP:", StringComparison.Ordinal)) continue;
            if (SplitText(text, out string name, out _, out float number)) attribute.Excute(IDToStringValue(name, number));
        }
    }

    // Techs: each tech id's first attribute (no level, no talent) and extra texts.
    void ApplyTechs()
    {
        Dictionary<string, int>? techs = Read<Dictionary<string, int>>(PlayerPrefsEncrypt.GetString(TechsKey, "{}"));
        if (techs == null) return;
        int n = 1;
        foreach (int id in techs.Values)
        {
            if (id == 0) continue;
            WriteDetailToDict("gene_" + Text(n), id);
            n++;
            Equip_equip? row = LocalModelManager.Instance.Equip_equip.GetBeanById(id);
            if (row == null) continue;
            if (row.Attributes.Length > 0 && SplitText(row.Attributes[0], out string name, out _, out float number))
                attribute.Excute(IDToStringValue(name, MathF.Floor(number)));
            ApplyAdditions(row);
        }
    }

    // "name op number" split at single spaces; false for fewer than three words or a number that does not read.
    static bool SplitText(string? text, out string name, out string op, out float number)
    {
        name = op = "";
        number = 0f;
        if (string.IsNullOrEmpty(text)) return false;
        string[] words = text.Split(' ');
        if (words.Length < 3) return false;
        name = words[0];
        op = words[1];
        return float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>
    /// A hero talent text ("name op number") on the sums and multipliers of the computation: flat attack and HP
    /// add or subtract whole amounts; the four percentage names multiply (or, with <paramref name="onlyAddition"/>,
    /// add their fraction), and a minus divides; any other name goes to the attribute set.
    /// </summary>
    public void ApplyTalentText(string baseAttr, float addValue, bool onlyAddition)
    {
        if (!SplitText(baseAttr, out string name, out string op, out float number)) return;
        float a = number + addValue, c = a / 100f, d = 1f + c;
        bool plus = op == "+";
        switch (name)
        {
            case "Attack": var_RtalenAttack += plus ? MathF.Truncate(a) : -MathF.Truncate(a); break;
            case "HPMax": var_RtalenHP += plus ? MathF.Truncate(a) : -MathF.Truncate(a); break;
            case "Attack%": Scale(ref var_RtalenAttack1, plus, onlyAddition, c, d); break;
            case "HPMax%": Scale(ref var_RtalenHP1, plus, onlyAddition, c, d); break;
            case "EquipAttack%": Scale(ref var_talentEquipAttack, plus, onlyAddition, c, d); break;
            case "EquipHp%": Scale(ref var_talentEquipHp, plus, onlyAddition, c, d); break;
            default: attribute.Excute(name + (plus ? " + " : " - ") + a.ToString(CultureInfo.InvariantCulture)); break;
        }
    }

    static void Scale(ref float factor, bool plus, bool onlyAddition, float c, float d)
    {
        if (!plus) factor /= d;
        else if (onlyAddition) factor += c;
        else factor *= d;
    }

    public void InitDetailDict()
    {
        detailDict.Clear();
        foreach (string key in detailKeys) detailDict[key] = "0";
    }

    /// <summary>Writes what the set gained since the last mark (minus the reductions) under the two keys and moves the marks.</summary>
    public void RecordDetail(string hpName, string atkName, int reduceHp, int reduceAtk)
    {
        atk_end = unchecked((int)attribute.AttackValue.Value);
        hp_end = unchecked((int)attribute.HPValue.Value);
        WriteDetailToDict(hpName, hp_end - reduceHp - hp_start);
        WriteDetailToDict(atkName, atk_end - reduceAtk - atk_start);
        atk_start = atk_end;
        hp_start = hp_end;
    }

    /// <summary>Stores the text of <paramref name="val"/> under a breakdown key; a key outside the breakdown is logged and not added.</summary>
    public void WriteDetailToDict(string key, object val)
    {
        if (!detailDict.ContainsKey(key))
        {
            Log.Info("Key: " + key + " does not exist in the dictionary.");
            return;
        }
        string text = val as string ?? Convert.ToString(val, CultureInfo.InvariantCulture) ?? "";
        detailDict[key] = text;
        Log.Info("Updated Key: " + key + ", Value: " + text);
    }

    /// <summary>"name + value", the value in the general format of at most seven digits.</summary>
    public string IDToStringValue(string talentName, float talentValue) =>
        talentName + " + " + talentValue.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The breakdown as a JSON object of texts, in key order, for the scripts.</summary>
    public void RecordDetailEnd() => GameLogic.HeroDetailData = JsonSerializer.Serialize(detailDict);

    /// <summary>1 for a digit, 2 for a capital letter, 3 for a small letter, 0 otherwise.</summary>
    public int Judge(char ch) => ch switch
    {
        >= '0' and <= '9' => 1,
        >= 'A' and <= 'Z' => 2,
        >= 'a' and <= 'z' => 3,
        _ => 0,
    };

    /// <summary>Applies every worn bag item to this data.</summary>
    public void InitEquips() => LocalSave.Instance.Equip_Attribute2(this);

    /// <summary>In a battle: the player's hero learns the skill of every worn pet item, with the item as argument.</summary>
    public void InitBabies()
    {
        if (!GameLogic.InGame) return;
        EntityHero? hero = GameLogic.Self;
        if (hero == null) return;
        foreach (LocalSave.EquipOne item in LocalSave.Instance.Equip_get_equip_babies())
            EntityBase.AddSkillBaby(hero, item.EquipID, new object[] { item });
    }

    /// <summary>The seven upgrade values back to 0 (every battle start).</summary>
    public void ClearBattle()
    {
        InGameGold.InitValue(0, 0);
        InGameExp.InitValue(0, 0);
        Up_Weapon.InitValue(0, 0);
        Up_Hero.InitValue(0, 0);
        Up_Armor.InitValue(0, 0);
        Up_Pet.InitValue(0, 0);
        Up_Ornament.InitValue(0, 0);
    }

    public void ClearCards() => levelups.Clear();

    /// <summary>Applies the level-up texts to a hero entity's data, in order.</summary>
    public void Attribute2LevelUp(EntityData data)
    {
        foreach (string text in levelups) data.ExcuteAttributes(text);
    }

    /// <summary>The bonus fraction of items of wear position <paramref name="position"/> (0 hero, 1 weapon, 2 armour, 5 ornament, 6 pet); 0 for the others.</summary>
    public float GetUpPercent(int position) => position switch
    {
        0 => Up_Hero.Value,
        1 => Up_Weapon.Value,
        2 => Up_Armor.Value,
        5 => Up_Ornament.Value,
        6 => Up_Pet.Value,
        _ => 0f,
    };

    /// <summary>A global upgrade name (value in parts per ten thousand) changes its upgrade values; false for any other name.</summary>
    public bool Excute(string? type, long value)
    {
        switch (type)
        {
            case "Global_HarvestLevel": return true;
            case "Global_InGameGold%": InGameGold.UpdateValuePercent(value); return true;
            case "Global_InGameExp%": InGameExp.UpdateValuePercent(value); return true;
            case "Global_UP_Weapon%": Up_Weapon.UpdateValuePercent(value); return true;
            case "Global_UP_Hero%": Up_Hero.UpdateValuePercent(value); return true;
            case "Global_UP_Armor%": Up_Armor.UpdateValuePercent(value); return true;
            case "Global_UP_Pet%": Up_Pet.UpdateValuePercent(value); return true;
            case "Global_UP_Ornament%": Up_Ornament.UpdateValuePercent(value); return true;
            case "Global_UP_EquipAll%":
                Up_Weapon.UpdateValuePercent(value);
                Up_Armor.UpdateValuePercent(value);
                Up_Ornament.UpdateValuePercent(value);
                Up_Pet.UpdateValuePercent(value);
                return true;
            default: return false;
        }
    }

    /// <summary>An attribute text: a global name, else an attribute of the set, else (with "LevelUp:") kept as a level-up text.</summary>
    public void Excute(string att)
    {
        Goods_goods.GoodData data;
        try { data = Goods_goods.GetGoodData(att); }
        catch (FormatException)
        {
            SdkManager.Bugly_Report("SelfAttributeData", "attribute text has no number: " + att);
            return;
        }
        if (Excute(data.goodType, data.value) || attribute.Excute(data)) return;
        if (att.Contains("LevelUp:", StringComparison.Ordinal)) levelups.Add(att);
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
