/// <summary>Soldier 3041: faces +z at start.</summary>
public class EntitySoldier3041 : EntityMonsterBase
{
    protected override void OnInit()
    {
        base.OnInit();
        if (m_AttackCtrl != null) m_AttackCtrl.SetRotate(0f);
    }
}
