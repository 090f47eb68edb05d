/// <summary>Monster 3041: refuses hits while it cannot be hit; otherwise plays its plain hit clip.</summary>
public class EntityMonster3041 : EntityMonsterBase
{
    public bool isCanHit = true;

    public override bool SetHitted(HittedData data)
    {
        if (!isCanHit) return false;
        if (m_AniCtrl != null) m_AniCtrl.SetString("Hitted", "Hitted");
        return base.SetHitted(data);
    }
}
