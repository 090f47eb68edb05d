/// <summary>
/// Within 12 units: ten bullets 5447 dropped around its target, then either one shot of bullet 5446 or ten more
/// dropped, then 5.5 s of chasing; farther it closes in to 12.
/// </summary>
public class AISurvivor3522 : AISurvivorAssault
{
    public const int ShotBullet = 5446;
    public const int DropBullet = 5447;

    public int bullet2Count = 10;
    DropVolley? volley;

    /// <summary>The drawn drop points of the last volley that found a target.</summary>
    public Vector3[] points => volley != null ? volley.Points : [];

    protected override void AddStrikes(ActionSequence assault)
    {
        volley = new DropVolley(this, DropBullet, bullet2Count, 2f, 10f);
        assault.AddAction(Drop());
        assault.AddAction(Half(GetActionDelegate(Shoot), Drop()));
    }

    ActionSequence Drop()
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionDelegate(() => volley!.Draw()));
        sequence.AddAction(GetActionWait("", 0.5f));
        sequence.AddAction(GetActionDelegate(volley!.Drop));
        sequence.AddAction(GetActionWait("", 0.5f));
        return sequence;
    }

    void Shoot()
    {
        if (m_Entity != null) AimedShot(ShotBullet, m_Entity.m_Body != null ? m_Entity.m_Body.LeftBullet : null);
    }
}
