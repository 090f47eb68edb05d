/// <summary>A lob that hits in flight, thrown about as far as its owner's nearest target (±3), 2 to 5 high and up to 1.5 times faster.</summary>
public class Bullet1047 : BulletLobBase
{
    protected override void AwakeInit() { }

    protected override void OnInit()
    {
        base.OnInit();
        Parabola_MaxHeight = GameLogic.Random(2, 5);
        float throw_ = GameLogic.Random(-3, 3);
        EntityBase? target = m_Entity != null ? GameLogic.FindTarget(m_Entity, false) : null;
        if (target != null && m_Entity != null) throw_ += Vector3.Distance(m_Entity.position, target.position);
        // A throw of 0 or less would never land: it lands at once, as a lob aimed at its own launch point does.
        SetPosFromTarget(MathF.Max(0.01f, throw_));
        mSpeed *= GameLogic.Random(1f, 1.5f);
    }
}
