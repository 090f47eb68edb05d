/// <summary>The hero's laser, widened by its owner's "LaserShootWidthBoost" and slowing what it hits by the buff of its owner's "LaserSlow".</summary>
public class Bullet1164 : BulletBase
{
    public float xScale;
    [DontCopy] public Engine.Physics.BoxCollider? mBoxCollider;

    protected override void OnInit()
    {
        base.OnInit();
        xScale = TagPercent(m_Entity, "LaserShootWidthBoost");
        mBoxCollider = FirstBox;
        if (mBoxCollider == null) return;
        Vector3 size = mBoxCollider.Size;
        mBoxCollider.Size = new Vector3(xScale + 1f, size.Y, size.Z);
        if (mBulletModel != null) mBulletModel.LocalScale = new Vector3(xScale + 1f, 1f, 1f);
    }

    protected override void OnHitHero(EntityBase? entity)
    {
        base.OnHitHero(entity);
        if (entity == null) return;
        GameDebugger.Log("Bullet 1164 hit hero");
        int slow = TagValue(m_Entity, "LaserSlow");
        if (slow > 0) GameLogic.SendBuff(entity, slow, null);
    }
}
