using Kzv.Util;

/// <summary>
/// A hop (3 high, 0.6 s after 0.15 s) onto the player's hero when it is nearer than <see cref="findrange"/>, else to
/// a random free cell within 3 cells; "Skill" as it sets off. An end in the air puts it down where it is.
/// </summary>
public class AIMove1045 : AIMoveHopBase
{
    const int CellRange = 3;

    public float findrange;

    public AIMove1045(EntityBase? entity, float findrange) : base(entity, 3f, 0.6f, 20)
    {
        this.findrange = findrange;
    }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        target = GameLogic.Self;
        float x = entity.position.X, z = entity.position.Z;
        if (target != null && Vector3.Distance(entity.position, target.position) < findrange) (x, z) = (target.position.X, target.position.Z);
        else if (GameLogic.Release != null) GameLogic.Release.MapCreatorCtrl.RandomItem(entity, CellRange, ref x, ref z);
        Plan(x, z);
        FaceLanding();
        SendEvent("Skill");
    }

    protected override void OnEnd()
    {
        if (m_Entity != null) Land();
    }
}
