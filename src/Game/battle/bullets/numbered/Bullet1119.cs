/// <summary>The poison cloud bomb: harmless in flight, marking its target with the owner's circle; on landing everything within 3 gets buff 2052.</summary>
public class Bullet1119 : BulletLobBase
{
    public const int PoisonBuff = 2052;
    public const float CloudRange = 3f;

    [DontCopy] readonly List<EntityBase> struck = new();

    public override bool bFlyCantHit => true;
    protected override float LobHeight => 4f;
    protected override float MinThrow => 3f;
    protected override int SpinAxis => 1;
    protected override float SpinStep => -20f;
    protected override float SpeedStep => 0.1f;
    protected override LobMark Mark => LobMark.AtTarget;

    protected override void ParabolaOver()
    {
        base.ParabolaOver();
        EntityManager? entities = Entities;
        if (entities == null) return;
        // A copy: a buff that kills may run hooks that query the registry again.
        struck.Clear();
        struck.AddRange(entities.GetRoundPosEntities(Transform.Position, CloudRange, false));
        for (int i = 0; i < struck.Count; i++) GameLogic.SendBuff(struck[i], PoisonBuff, null);
        struck.Clear();
    }
}
