using Kzv.Util;

/// <summary>
/// A lunge: a flat slide (0.6 s after 0.15 s) to half a unit short of the player's hero, turning to it and playing
/// "Skill" then "AttackPrev"; it stays where it is when the hero is that close already.
/// </summary>
public class AIMove1058 : AIMoveHopBase
{
    const float ShortOf = 0.5f;

    public AIMove1058(EntityBase? entity) : base(entity, 0f, 0.6f, 20) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        target = GameLogic.Self;
        Vector3 end = target != null ? getVecTagetPos(target, entity, ShortOf) : entity.position;
        Plan(end.X, end.Z);
        FaceLanding();
        SendEvent("Skill");
        SendEvent("AttackPrev");
    }

    /// <summary>The point <paramref name="dis"/> short of <paramref name="from"/> on the way to <paramref name="to"/>;
    /// <paramref name="to"/>'s own place when it is no farther than that.</summary>
    public static Vector3 getVecTagetPos(EntityBase from, EntityBase to, float dis)
    {
        Vector3 a = from.position, b = to.position;
        float d = Vector3.Distance(a, b);
        return dis >= d ? b : a + (b - a) / d * dis;
    }
}
