using CommonFunc;

public partial class BulletBase
{
    /// <summary>Four bullets <paramref name="id"/> of this bullet's owner at <paramref name="position"/>, a quarter turn apart from <paramref name="heading"/>.</summary>
    protected void FireCross(int id, Vector3 position, float heading)
    {
        for (int i = 0; i < 4; i++) CreateOwnBullet(id, position, heading + 90f * i);
    }

    /// <summary>Effect <paramref name="fxId"/> for the owner at the bullet's position and rotation, at unit scale; none when it cannot be played.</summary>
    protected SceneObject? PlayOwnEffect(int fxId)
    {
        SceneObject? fx = BulletHelper.CreateBulletFxWithRotation(m_Entity, fxId, Transform.Position, Transform.Rotation, null);
        if (fx != null) fx.Transform.LocalScale = Vector3.One;
        return fx;
    }

    /// <summary>
    /// A bullet this one made and keeps (attached shots, a following ring): it is acted on only while it is still
    /// in the life it was kept in, never once its object went back to the pool and out again.
    /// </summary>
    protected readonly struct KeptBullet
    {
        public readonly BulletBase bullet;
        public readonly int serial;

        public KeptBullet(BulletBase bullet)
        {
            this.bullet = bullet;
            serial = bullet.bulletids;
        }

        public bool InSameLife => IsAlive(bullet) && bullet.bInit && bullet.bulletids == serial;
    }
}
