using System.Globalization;
using Kzv.Util;
using TableTool;

/// <summary>
/// The hero's weapon drones: at most six, one per slot, a slot per base drone skill (the skill id rounded down to
/// tens). A learned drone skill makes its slot's drone permanent with that skill as its weapon; a summon from an
/// equipment row spends pet energy and gives the slot's drone the row's weapon for a time.
/// </summary>
public partial class EntityHero
{
    /// <summary>A hero carries at most this many drones.</summary>
    public const int MaxDrones = 6;

    /// <summary>The refusal of a seventh drone.</summary>
    public const string DroneRefused = "学习武器技能失败 已经拥有6个外置武器不能新增了";

    /// <summary>The drone template's resource, with the drone's character id.</summary>
    public const string BabyNodePath = "game/baby/BabyNode{0}";

    /// <summary>The summoned weapon whose bullets end with its time.</summary>
    public const int DestroyBulletsWeapon = 9030075;

    /// <summary>The drones by slot, and per slot the base drone skill it belongs to.</summary>
    public readonly Dictionary<int, EntityBabyBase> mSurvivorBabys = new();
    public readonly List<int> mSurvivorWeaponSlotIds = new();

    /// <summary>The slot of a base drone skill; −1 when it has none yet.</summary>
    public int GetWeaponSlotIdBySkill(int targetSkillId) => mSurvivorWeaponSlotIds.IndexOf(targetSkillId);

    int SlotOf(int baseSkill)
    {
        int slot = GetWeaponSlotIdBySkill(baseSkill);
        if (slot >= 0) return slot;
        mSurvivorWeaponSlotIds.Add(baseSkill);
        return mSurvivorWeaponSlotIds.Count - 1;
    }

    /// <summary>The base drone skill of a drone skill: the id rounded down to tens.</summary>
    public static int DroneBase(int skillId) => skillId / 10 * 10;

    /// <summary>A pet of the template "game/baby/BabyNode"+id under the battle root at the hero's ground point, owned by the player's hero, flying over stones and water; none without a player hero or a pet on the template.</summary>
    public EntityBabyBase? CreateExtBaby(int babyID)
    {
        EntityHero? self = GameLogic.Self;
        if (self == null) return null;
        SceneObject? template = ResourceManager1.Load<SceneObject>(Utils.FormatString(BabyNodePath, babyID));
        if (template == null) return null;
        SceneObject node = Instantiate(template, GameNode.m_Battle.Transform, false);
        node.Transform.LocalPosition = new Vector3(self.position.X, 0f, self.position.Z);
        node.Transform.LocalScale = Vector3.One;
        node.Transform.LocalRotation = Quaternion.Identity;
        EntityBabyBase? baby = node.GetComponent<EntityBabyBase>();
        if (baby == null)
        {
            Destroy(node);
            return null;
        }
        baby.m_Parent = self;
        baby.SetEntityType(EntityType.Baby);
        baby.Init(babyID);
        baby.m_EntityData.Modify_FlyStone(1);
        baby.m_EntityData.Modify_FlyWater(1);
        return baby;
    }

    // A new drone for a slot: external, in its slot, for its base skill.
    EntityBabyBase? MakeDrone(int slot, int baseSkill)
    {
        EntityBabyBase? baby = CreateExtBaby(EntityExtBabyBase.DroneId);
        if (baby == null) return null;
        baby.bIsExtBaby = true;
        baby.m_WeaponIndex = slot;
        if (baby is EntityExtBabyBase drone)
        {
            drone.m_BaseSkillId = baseSkill;
            if (drone.m_EquipID != 0) drone.isInitAttack = true;
        }
        mSurvivorBabys[slot] = baby;
        return baby;
    }

    /// <summary>
    /// A learned drone skill: its slot's drone (made on the first skill of its base) becomes permanent, comes back
    /// to life and takes the skill as its weapon. A seventh drone is refused.
    /// </summary>
    public void AddWeaponSkill(int skillid)
    {
        if (!GameLogic.IsExtBabyAutoAttack) return;
        if (mSurvivorBabys.Count >= MaxDrones)
        {
            Log.Error(DroneRefused);
            return;
        }
        int baseSkill = DroneBase(skillid);
        int slot = SlotOf(baseSkill);
        bool made = false;
        if (!mSurvivorBabys.TryGetValue(slot, out EntityBabyBase? baby))
        {
            baby = MakeDrone(slot, baseSkill);
            if (baby == null) return;
            made = true;
        }
        if (baby is EntityExtBabyBase drone)
        {
            drone.m_IsForeverActive = true;
            drone.SetAlive();
        }
        string id = skillid.ToString(CultureInfo.InvariantCulture);
        Log.Info("baby-weaponId:" + id);
        baby.ChangeWeapon(skillid);
        Log.Info("baby-weaponId-changed" + id);
        if (made && baby.babyStateChange != null) baby.babyStateChange();
    }

    /// <summary>
    /// A timed drone summon from an equipment row: its first skill is the weapon, its big pet-energy cost is spent
    /// (less the "DroneNeedEnergyReduce" tag), and the slot's drone (made when the slot has none) fights with that
    /// weapon for the row's <c>SkillCD</c> seconds plus the "DroneDuration" tag.
    /// </summary>
    public void CallAutoEquip(int equipId)
    {
        Equip_equip? row = LocalModelManager.Instance.Equip_equip.GetBeanById(equipId);
        if (row == null) return;
        if (mSurvivorBabys.Count >= MaxDrones)
        {
            Log.Error(DroneRefused);
            return;
        }
        if (row.Skills.Length == 0) return;
        int weapon = row.Skills[0];
        int slot = SlotOf(DroneBase(weapon));
        int cost = GameLogic.Hold.BattleData.isEnterSurvivor() ? row.PetEnergyBig : row.PetEnergy;
        UpdateCurPetEnergy((int)MathF.Round(-cost * (1f - m_EntityData.GetTagPercent("DroneNeedEnergyReduce")), MidpointRounding.ToEven));
        float life = m_EntityData.GetTagPercent("DroneDuration") + row.SkillCD;
        bool made = false;
        if (!mSurvivorBabys.TryGetValue(slot, out EntityBabyBase? baby))
        {
            baby = MakeDrone(slot, DroneBase(weapon));
            if (baby == null) return;
            baby.m_Parent = GameLogic.Self;
            made = true;
        }
        bool forever = false;
        if (baby is EntityExtBabyBase drone)
        {
            drone.LifeTime = life;
            drone.SetAlive();
            drone.IsDestoryBullet = weapon == DestroyBulletsWeapon;
            drone.IsSkillMode = true;
            forever = drone.m_IsForeverActive;
        }
        baby.ChangeWeapon(weapon);
        if ((made || forever) && baby.babyStateChange != null) baby.babyStateChange();
    }

    /// <summary>Drone skills at level 4 or below offer their next level; at most two, taken in installation order.</summary>
    List<int> WeaponSkillCandidates()
    {
        var candidates = new List<int>(2);
        foreach (int id in skillsList.Keys)
        {
            if (!Utils.IsUAVSkill(id) || id % 10 > 4) continue;
            candidates.Add(id + 1);
            if (candidates.Count == 2) break;
        }
        return candidates;
    }

    /// <summary>A uniformly chosen next drone skill level; 0 when no drone skill can go up.</summary>
    public int GetLearnWeaponSkill()
    {
        List<int> candidates = WeaponSkillCandidates();
        if (candidates.Count == 0) return 0;
        int id = candidates[GameLogic.Random(0, candidates.Count)];
        Log.Info(Utils.FormatString("随机到的无人机技能GetLearnWeaponSkill：{0}", id));
        return id;
    }

    /// <summary>The next drone skill levels joined by commas; "0" when none can go up.</summary>
    public string GetLearnWeaponSkillInfo()
    {
        List<int> candidates = WeaponSkillCandidates();
        return candidates.Count == 0 ? "0" : string.Join(",", candidates);
    }
}
