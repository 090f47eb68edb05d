using Kzv.Util;

/// <summary>
/// A weapon drone (character 2030): a pet that eases around the player's hero to one of two slots behind its
/// sides, turns towards its target, carries the weapon of a drone skill and draws its attack from the hero's. A
/// learned drone skill keeps it for good (<see cref="IsForeverActive"/>); a summon from equipment gives it a timed
/// weapon (<see cref="IsSkillMode"/>) after which a permanent drone falls back to its base weapon (the timed id +
/// 100) and any other drone dies (hidden, kept in its slot until the next summon revives it).
/// </summary>
public class EntityExtBabyBase : EntityBabyBase
{
    /// <summary>The drone's character.</summary>
    public const int DroneId = 2030;

    /// <summary>Effects of a drone's arrival and of its end.</summary>
    public const int AliveEffectId = 90300001, DeadEffectId = 90300002;

    /// <summary>The arrival effect sits this far above the drone.</summary>
    public static readonly Vector3 AliveEffectOffset = new(0f, 3f, 0f);

    /// <summary>The scale weapon models show at on the drone.</summary>
    public const float WeaponHandScale = 1.6f;

    public float b_speed = 2.5f;
    public float b_radius = 1.5f;
    public float startAngle, endAngle, currentAngle, previousYRotation;
    public readonly Dictionary<int, int> m_LearnSkills = new();
    public Vector3 directionB;
    public bool isNeedUpdateRoation;
    public bool TargetRoationEnable = true;
    public int m_BaseSkillId;
    public float lifespanTimer;
    public float LifeTime = 10f;
    public bool m_IsForeverActive;
    public bool isDead;
    public bool IsSkillMode;
    public bool IsDestoryBullet;
    public int m_EquipID;
    public bool isInitAttack;

    public int BaseSkillId
    {
        get => m_BaseSkillId;
        set => m_BaseSkillId = value;
    }

    public bool IsForeverActive
    {
        get => m_IsForeverActive;
        set => m_IsForeverActive = value;
    }

    protected override void OnInit()
    {
        isNeedUpdateRoation = false;
        base.OnInit();
        TargetRoationEnable = true;
    }

    /// <summary>
    /// A dead drone rests. A timed weapon runs its time out first (then the fall-back or the end). Otherwise the
    /// pet's step, the turn towards the target, the orbit, and while it lives a second attack step and its attack
    /// from the hero's.
    /// </summary>
    public override void UpdateProcess(float delta)
    {
        if (isDead) return;
        if (IsSkillMode)
        {
            lifespanTimer += delta;
            if (lifespanTimer >= LifeTime)
            {
                if (m_IsForeverActive) ExcuteChangeWeapon();
                else ExcuteDead();
                return;
            }
        }
        base.UpdateProcess(delta);
        if (TargetRoationEnable) updateRotationToTarget();
        followHeroPos();
        if (GetIsDead()) return;
        if (m_AttackCtrl != null) m_AttackCtrl.UpdateProgress();
        UpdateAttackFromHero();
    }

    void UpdateAttackFromHero()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.m_EntityData == null || m_EntityData == null) return;
        float factor = 1f + hero.m_EntityData.GetTagPercent("DroneAttack");
        m_EntityData.attribute.AttackValue.InitValueCount((long)(hero.m_EntityData.attribute.AttackValue.Value * factor));
    }

    /// <summary>The timed weapon ends on a permanent drone: its bullets go when asked, and the base weapon (id + 100) returns.</summary>
    public void ExcuteChangeWeapon()
    {
        IsSkillMode = false;
        if (IsDestoryBullet) ExcuteOnWillDead();
        int weapon = m_Weapon != null && m_Weapon.m_Data != null ? m_Weapon.m_Data.WeaponID : 0;
        ChangeWeapon(weapon + 100);
        if (babyStateChange != null) babyStateChange();
    }

    /// <summary>The drone ends: hidden, with its end effect where its body turned; its bullets hear of it.</summary>
    public void ExcuteDead()
    {
        isDead = true;
        Vector3 at = m_Body != null && m_Body.RotateMask != null ? m_Body.RotateMask.Position : position;
        SceneObject.SetActive(false);
        GameLogic.PlayEffect(DeadEffectId, at);
        ExcuteOnWillDead();
    }

    /// <summary>Brings the drone back: its time starts over and it shows with its arrival effect above it.</summary>
    public void SetAlive()
    {
        lifespanTimer = 0f;
        isDead = false;
        SceneObject.SetActive(true);
        SceneObject? effect = PlayEffect(AliveEffectId);
        if (effect == null) return;
        effect.Transform.LocalRotation = Quaternion.Identity;
        effect.Transform.LocalPosition = AliveEffectOffset;
    }

    public void ExcuteOnWillDead()
    {
        willDeadHandlers.Raise();
    }

    public bool CheckIsDead() => isDead;

    public void SetLifeTime(float life) => LifeTime = life;

    /// <summary>A target behind the drone is dropped; while the AI asks for it, the drone turns to the one it keeps once a turn is over.</summary>
    void updateRotationToTarget()
    {
        EntityBase? target = m_HatredTarget;
        if (target != null && target.position.Z < position.Z)
        {
            ClearTarget();
            target = null;
        }
        if (target == null || !isNeedUpdateRoation || m_AttackCtrl == null || !m_AttackCtrl.RotateOver()) return;
        m_AttackCtrl.RotateUpdate(target);
    }

    /// <summary>
    /// Eases towards the drone's slot beside the hero: even slots behind the hero's right when it faces the first
    /// half-turn (135 degrees) and its left otherwise (−45), odd slots 90 degrees further; a share 2.5 × frame time
    /// of the angle still to go each update.
    /// </summary>
    void followHeroPos()
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null) return;
        Vector3 h = hero.position;
        float yaw = hero.Child != null ? Normalize(hero.Child.Transform.LocalEulerAngles.Y) : 0f;
        float d = yaw >= 0f && yaw < 180f ? (m_WeaponIndex % 2) * 90f + 135f : (m_WeaponIndex % 2) * 90f - 45f;
        directionB = new Vector3(MathKzv.Sin(d), 0f, MathKzv.Cos(d));
        // The drone flies level with the hero, so that its bullets fly where the monsters stand.
        Vector3 offset = position - h;
        startAngle = Normalize(SignedAngleFromForward(offset));
        endAngle = Normalize(SignedAngleFromForward(directionB * b_radius));
        currentAngle = startAngle + (endAngle - startAngle) * Math.Clamp(b_speed * Time.DeltaTime, 0f, 1f);
        SetPosition(new Vector3(h.X + b_radius * MathKzv.Sin(currentAngle), h.Y, h.Z + b_radius * MathKzv.Cos(currentAngle)));
        b_speed = MathF.Abs(currentAngle - endAngle) < 0.001f ? 0f : 2.5f;
        previousYRotation = yaw;
    }

    /// <summary>The signed angle about +y from forward (+z) to the vector's heading, in degrees (positive towards +x).</summary>
    static float SignedAngleFromForward(Vector3 v) =>
        v.X == 0f && v.Z == 0f ? 0f : MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    static float Normalize(float angle)
    {
        angle %= 360f;
        return angle < 0f ? angle + 360f : angle;
    }

    /// <summary>
    /// The weapon's model under the body's weapon node (on a body without one, the body itself): "WeaponHand"+id, or
    /// for a permanent drone without a timed weapon the id − 100, or the id's tens; none when no model exists. A
    /// missing slot child is reported and the node used.
    /// </summary>
    public override void WeaponHandUpdate()
    {
        if (m_WeaponHand != null) Destroy(m_WeaponHand);
        m_WeaponHand = null;
        if (m_Weapon == null || m_Weapon.m_Data == null) return;
        TableTool.Weapon_weapon row = m_Weapon.m_Data;
        int id = row.WeaponID;
        SceneObject? hand = HandModel(id);
        if (hand == null && m_IsForeverActive && !IsSkillMode) hand = HandModel(id - 100);
        if (hand == null) hand = HandModel(id / 10 * 10);
        if (hand == null) return;
        Transform? anchor = WeaponBase.GetWeaponNode(m_Body, row.WeaponNode);
        if (anchor != null)
        {
            if (row.Args.Length == 0) Log.Error("请填写主角武器Slot参数，位于Weapon表中的Args第0个数据");
            else
            {
                Transform? slot = anchor.Find(row.Args[0]);
                if (slot != null) anchor = slot;
                else Log.Error("请在武器下面添加武器的Slot");
            }
        }
        // A body without a weapon node carries the model itself.
        else anchor = m_Body != null ? m_Body.Transform : Transform;
        hand.Transform.SetParent(anchor, false);
        hand.Transform.LocalPosition = Vector3.Zero;
        hand.Transform.LocalScale = new Vector3(WeaponHandScale, WeaponHandScale, WeaponHandScale);
        hand.Transform.LocalRotation = Quaternion.Identity;
        m_WeaponHand = hand;
        GameUtility.ChangeChildLayer(hand, LayerManager.Player);
    }

    // The id's own model, then the fall-backs: a miss is expected, so it is not reported.
    static SceneObject? HandModel(int id) => GameLogic.OptionalEffectGet(Utils.GetString(WeaponHandPath, id));

    /// <summary>Applies each attribute text of a skill's row once per skill id.</summary>
    public void UpdateWeaponAttributes(int skillId)
    {
        if (m_LearnSkills.ContainsKey(skillId) || m_EntityData == null) return;
        TableTool.Skill_skill? row = TableTool.LocalModelManager.Instance.Skill_skill.GetBeanById(skillId);
        if (row == null) return;
        m_LearnSkills[skillId] = skillId;
        foreach (string text in row.Attributes) m_EntityData.ExcuteAttributes(text);
    }

    /// <summary>Adds an attribute's value to the attack figure its name holds; false when it names none.</summary>
    public bool HandleSpecialState(TableTool.Goods_goods.GoodData goodData)
    {
        string name = goodData.goodType;
        long value = (int)goodData.value;
        if (name.Contains("AttackTime", StringComparison.Ordinal)) m_BabyAddData.AttackTime += value;
        else if (name.Contains("AttackNum", StringComparison.Ordinal)) m_BabyAddData.AttackNum += value;
        else if (name.Contains("AttackRange", StringComparison.Ordinal)) m_BabyAddData.AttackRange += value;
        else if (name.Contains("BulletNum", StringComparison.Ordinal)) m_BabyAddData.BulletNum += value;
        else return false;
        return true;
    }

    /// <summary>The pet equipment's skill of a drone item: 1991 + its family digits 10 to 13, else 0.</summary>
    public static int CheckBabyEquip(int equip)
    {
        int family = equip / 100 % 100;
        return family is >= 10 and <= 13 ? family + 1991 : 0;
    }

    public void initEquipAttributes()
    {
        if (m_EquipID != 0) isInitAttack = true;
    }

    public void AddBabyEquipAttributes()
    {
        if (m_EquipID != 0) isInitAttack = true;
    }

    public void resetAttack() { }
}
