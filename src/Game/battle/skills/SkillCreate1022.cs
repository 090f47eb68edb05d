using Engine.Physics;

/// <summary>An ice cloud: every enemy that enters it gets the chill buff 1031 from the owner.</summary>
public class SkillCreate1022 : SkillCreateBase
{
    public const int ChillBuffId = 1031;

    public Transform? mCloud;

    protected override void OnAwake() => mCloud = Transform.Find("child/cloud");

    protected override void OnInit(string[] args) => time = Arg(args, 0);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LayerManager.isMonsterOrHero(other.SceneObject.Layer)) return;
        EntityBase? entity = other.SceneObject.GetComponent<EntityBase>();
        if (entity == null || GameLogic.IsSameTeam(m_Entity, entity)) return;
        GameLogic.SendBuff(entity, m_Entity, ChillBuffId, null);
    }
}
