using Engine.Physics;

public partial class AIBase
{
    /// <summary>Reach of the stone test from a unit's muzzle.</summary>
    public const float StoneTestReach = 100f;

    static readonly RaycastHit[] stoneHits = new RaycastHit[8];

    /// <summary>
    /// The distance of the first stone a ray from the unit's muzzle (its body's left bullet point, at ground
    /// height) towards <paramref name="target"/> reports within 100; none when it reports no stone.
    /// </summary>
    protected static float? FirstStoneToward(EntityBase self, EntityBase target)
    {
        Vector3 from = self.m_Body != null && self.m_Body.LeftBullet != null ? self.m_Body.LeftBullet.Position : self.position;
        from.Y = 0f;
        Vector3 to = target.position - from;
        to.Y = 0f;
        if (to.LengthSquared() == 0f) return null;
        int count = Physics.RaycastAll(from, Vector3.Normalize(to), stoneHits, StoneTestReach, LayerManager.Mask(LayerManager.Stone));
        for (int i = 0; i < count; i++)
        {
            Collider? c = stoneHits[i].Collider;
            if (c != null && c.SceneObject.Layer == LayerManager.Stone) return stoneHits[i].Distance;
        }
        return null;
    }
}
