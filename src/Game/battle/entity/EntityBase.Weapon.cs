using Kzv.Util;
using TableTool;

/// <summary>
/// What the weapon asks of its unit: changing weapons, the fire moment, the weapon-hand model, where bullets
/// leave and the facing they take, and the skills a weapon lends for as long as it is installed.
/// </summary>
public partial class EntityBase
{
    public const string WeaponHandPath = "game/weaponhand/WeaponHand";

    /// <summary>The weapon-hand model of the current weapon.</summary>
    [DontCopy] public SceneObject? m_WeaponHand;

    /// <summary>Uninstalls the current weapon and installs the one of <paramref name="WeaponID"/>.</summary>
    public void ChangeWeapon(int WeaponID)
    {
        if (m_Weapon != null)
        {
            m_Weapon.UnInstall();
            m_Weapon = null;
        }
        InitWeapon(WeaponID);
    }

    /// <summary>The attack animation's fire moment: "AttackEnd", then the weapon fires.</summary>
    public void PlayAttack()
    {
        if (m_AniCtrl != null) m_AniCtrl.SendEvent("AttackEnd", false);
        if (m_Weapon != null) m_Weapon.Attack(null);
    }

    /// <summary>The weapon's hand model "game/weaponhand/WeaponHand"+id on the anchor its row names.</summary>
    public virtual void WeaponHandUpdate()
    {
        if (m_WeaponHand != null) GameLogic.EffectCache(m_WeaponHand);
        m_WeaponHand = null;
        if (m_Weapon == null || m_Weapon.m_Data == null || m_Body == null) return;
        Weapon_weapon row = m_Weapon.m_Data;
        SceneObject? hand = GameLogic.EffectGet(Utils.GetString(WeaponHandPath, row.WeaponID));
        if (hand == null) return;
        Transform? anchor = WeaponBase.GetWeaponNode(m_Body, row.WeaponNode);
        if (anchor != null) GameTools.SetParentNormal(hand.Transform, anchor);
        m_WeaponHand = hand;
    }

    public void WeaponHandShow(bool show)
    {
        if (m_WeaponHand != null) m_WeaponHand.SetActive(show);
    }

    /// <summary>Where bullets of an origin index leave: the foot (1), the unit (2), a numbered origin (10 and up), else the left bullet origin.</summary>
    public Transform? GetBulletCreateNode(int index)
    {
        if (index == 2) return Transform;
        if (m_Body == null) return null;
        if (index == 1) return m_Body.FootMask;
        if (index >= 10)
        {
            int i = index - 10;
            if (i < m_Body.BulletList.Count && m_Body.BulletList[i] != null) return m_Body.BulletList[i];
        }
        return m_Body.LeftBullet;
    }

    /// <summary>The Euler angles (degrees) of the rotation looking from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Vector3 GetBulletEulerAngles(Transform start, Transform end)
    {
        Vector3 d = end.Position - start.Position;
        float length = d.Length();
        d = length > 1e-5f ? d / length : Vector3.Zero;
        return MathEx.ToEuler(MathEx.LookRotation(d));
    }

    Vector3 _eulerAngles;

    /// <summary>The unit's facing in degrees; its y is the heading weapons aim with.</summary>
    public Vector3 eulerAngles => _eulerAngles;

    /// <summary>Sets the facing the unit's weapons aim with.</summary>
    public static void SetEulerAngles(EntityBase entity, Vector3 e) => entity._eulerAngles = e;

    /// <summary>Uninstalls an installed skill of that id and forgets it.</summary>
    public void RemoveSkill(int skillId)
    {
        for (int i = 0; i < skillsAutoList.Count; i++)
        {
            if (skillsAutoList[i].SkillID != skillId) continue;
            skillsAutoList[i].Uninstall();
            skillsAutoList.RemoveAt(i);
            skillidList.Remove(skillId);
            return;
        }
    }
}
