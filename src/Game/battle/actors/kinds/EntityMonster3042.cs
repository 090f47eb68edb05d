/*
 * Chooses the hit reaction by whether the armour part is active at the moment of the hit:
 * unarmoured hits go to the base class, armoured ones are answered here.
 */
using Kzv.Util;

/// <summary>Monster 3042: while its armour (the body's first extra part) is on, a hit plays "Hitted01" and never knocks it back.</summary>
public class EntityMonster3042 : EntityMonsterBase
{
    public override bool SetHitted(HittedData data)
    {
        bool armour = m_Body != null && m_Body.Body_Extra.Count > 0 && m_Body.Body_Extra[0] != null && m_Body.Body_Extra[0].SceneObject.ActiveInHierarchy;
        if (!armour)
        {
            if (m_AniCtrl != null) m_AniCtrl.SetString("Hitted", "Hitted");
            // Only this path can reach StartHittedBack; the armoured one below skips the base
            // class, so no knock-back steps begin.
            return base.SetHitted(data);
        }
        if (GetSuperArmor()) return false;
        HittedAngle = data.angle;
        HittedX = MathKzv.Sin(HittedAngle) * data.backtatio;
        HittedY = MathKzv.Cos(HittedAngle) * data.backtatio;
        Vector3 direction = m_Type == EntityType.Boss ? Vector3.Zero : new Vector3(HittedX, 0f, HittedY);
        // A hit without a reaction still counts as taken, with its angle and offsets already
        // stored.
        if (!data.GetPlayHitted()) return true;
        if (m_AniCtrl != null)
        {
            m_AniCtrl.SetString("Hitted", "Hitted01");
            m_AniCtrl.SendEvent("Hitted", false);
        }
        if (!IsSelf && m_Body != null) m_Body.Hitted(direction, data.hittype);
        return true;
    }
}
