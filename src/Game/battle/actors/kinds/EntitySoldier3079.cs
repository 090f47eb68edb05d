/// <summary>Soldier 3079: burns (effect 3100022, fire colour) and sets what it touches on fire with buff 2004.</summary>
public class EntitySoldier3079 : EntityMonsterBase
{
    public const int TouchBuff = 2004;

    public override void StartInit()
    {
        base.StartInit();
        PlayEffect(3100022);
        if (m_Body != null) m_Body.AddElement(EElementType.eFire);
    }

    protected override void OnHitEntity(EntityBase target) => GameLogic.SendBuff(target, this, TouchBuff, null);
}
