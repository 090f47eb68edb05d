/// <summary>
/// Monster 3088: two to four random walks (drawn anew each pass), then four shots of its weapon in a cross that
/// ride along with it.
/// </summary>
public class AI3088 : AIBase
{
    /// <summary>How many walks this pass.</summary>
    public int ran;

    protected override void OnInit()
    {
        bReRandom = true;
        ran = GameLogic.Random(2, 5);
        for (int i = 0; i < ran; i++) AddAction(new AIMove1002(m_Entity, 800, 1500));
        AddAction(Do(Cross));
    }

    void Cross()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        Vector3 at = MarkOr(EffectMark);
        for (int i = 0; i < 4; i++)
        {
            BulletBase? bullet = Bullet(WeaponId, at, 90f * i);
            if (bullet != null) bullet.Transform.SetParent(entity.Transform, true);
        }
    }

    protected override void OnAIDeInit() { }
}
