/*
 * Answers each kill of the entity with a ring of bullets built by hand. Installing reads the
 * percent and looks up the weapon row once, then every kill works from those two stored values.
 * For each of the eight directions OnKill takes a bullet object, places it, initialises it for the
 * entity and attaches its attributes.
 */
using Kzv.Util;
using TableTool;

/// <summary>Each kill bursts eight bullets of weapon row 3001 from the corpse, the first along the killing blow, that spare the corpse.</summary>
public class SkillAlone1029 : SkillAloneBase
{
    public const int BurstWeapon = 3001;

    public Weapon_weapon? weapondata;
    public float percent;

    readonly Action<EntityBase, Vector3> onKill;

    public SkillAlone1029() => onKill = OnKill;

    protected override void OnInstall()
    {
        TryArgFloat(SkillArgs, 0, out percent);
        m_Entity.OnKillAction += onKill;
        weapondata = LocalModelManager.Instance.Weapon_weapon.GetBeanById(BurstWeapon);
    }

    protected override void OnUninstall() => m_Entity.OnKillAction -= onKill;

    void OnKill(EntityBase dead, Vector3 direction)
    {
        if (dead == null || weapondata == null) return;
        float a = Utils.getAngle(direction);
        Vector3 at = dead.position;
        for (int i = 0; i < 8; i++)
        {
            SceneObject? o = GameLogic.BulletGet(weapondata.WeaponID, false);
            BulletBase? b = o != null ? o.GetComponent<BulletBase>() : null;
            // A missing bullet skips just its own direction; the others keep their angles, since
            // those depend on i alone.
            if (b == null) continue;
            o!.Transform.SetParent(GameNode.m_PoolParent, false);
            o.Transform.Position = new Vector3(at.X, 1f, at.Z);
            // With a blow at 30 degrees the headings run 30, 75, 120 and so on up to 345.
            o.Transform.EulerAngles = new Vector3(0f, a + 45f * i, 0f);
            o.Transform.LocalScale = Vector3.One;
            b.Init(m_Entity, weapondata.WeaponID);
            b.AddCantHit(dead);
            b.SetBulletAttribute(new BulletTransmit(m_Entity, weapondata.WeaponID, true, 0));
            if (b.mBulletTransmit != null) b.mBulletTransmit.AddAttackRatio(percent);
        }
    }
}
