/// <summary>
/// Monster 1803: on its first pass it waits a second and switches its colliders on; every pass a timed move and
/// a move of its own, drawn anew each pass.
/// </summary>
public class AI1803 : AIBase
{
    protected EntityCallBase? callentity;

    /// <summary>How often the tree was built.</summary>
    public int rerandomcount;

    protected override void OnInit()
    {
        callentity = m_Entity as EntityCallBase;
        if (rerandomcount == 0)
        {
            AddSteps(Wait(1000), Do(CollidersOn));
            bReRandom = true;
        }
        rerandomcount++;
        AddSteps(new AIMove1017(m_Entity, 600, 1000), new AIMove1012(callentity));
    }

    void CollidersOn()
    {
        if (m_Entity != null) m_Entity.SetCollider(true);
    }
}
