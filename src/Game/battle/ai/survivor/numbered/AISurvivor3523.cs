using CommonFunc;

/// <summary>
/// Within 12 units: either four warned bullets 5448 dropped around its target or one shot of bullet 5449, then a
/// dash, then 5.5 s of chasing; farther it closes in to 12.
/// </summary>
public class AISurvivor3523 : AISurvivorAssault
{
    public int attack1Count = 4;
    public float attack1Dis = 5f;
    public int atk1 = 5448;
    public int atk2 = 5449;
    DropVolley? volley;

    /// <summary>The drawn drop points of the last volley that found a target.</summary>
    public Vector3[] points => volley != null ? volley.Points : [];

    protected override void AddStrikes(ActionSequence assault)
    {
        volley = new DropVolley(this, atk1, attack1Count, 5f, attack1Dis);
        assault.AddAction(Half(CircleVolley(), SingleShot()));
        assault.AddAction(SprintAndRest());
    }

    ActionSequence CircleVolley()
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionDelegate(MarkCircles));
        sequence.AddAction(GetActionWait("", 1f));
        sequence.AddAction(GetActionDelegate(volley!.Drop));
        return sequence;
    }

    void MarkCircles()
    {
        if (!volley!.Draw()) return;
        foreach (Vector3 p in volley.Drawn) BulletHelper.CreateTipRedCircle(m_Entity, p, 5f, 0.8f);
        VolleyFlashAtFirstPoint();
    }

    ActionSequence SingleShot()
    {
        var sequence = new ActionSequence("", m_Entity);
        sequence.AddAction(GetActionDelegate(Shoot));
        sequence.AddAction(GetActionWait("", 2f));
        return sequence;
    }

    void Shoot()
    {
        if (AimedShot(atk2, null) != null) VolleyFlashAtFirstPoint();
    }
}
