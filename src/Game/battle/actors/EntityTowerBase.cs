/// <summary>
/// A tower placed on the map (goods ids 8000 to 8999): it stands still, joins the battle's tower list, faces +z,
/// hides its HP bar and is driven by its AI; its HP bar total is its own maximum HP.
/// </summary>
public class EntityTowerBase : EntityCallBase
{
    protected override void OnInit()
    {
        CreateControllers();
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.AddTower(this);
        SetCollider(false);
        if (m_AttackCtrl != null) m_AttackCtrl.SetRotate(0f);
    }

    protected override void OnCreateModel() => ShowHP(false);

    public override long GetBossHP() => m_EntityData != null ? m_EntityData.MaxHP : 0;
}
