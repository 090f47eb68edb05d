public partial class BulletBase
{
    public const string BulletLinePath = "effect/attributes/BulletLine";

    /// <summary>The scrolling line from a bullet to the owner's previous bullet, drawn by a pooled line effect.</summary>
    public class BulletLine
    {
        public SceneObject? mBulletLine;
        public BulletLineCtrl? mLineCtrl;
        public BulletBase? mBullet;
        public BulletBase? mLastBullet;
        readonly Action deInit;

        public BulletLine() => deInit = DeInit;

        public void Init(BulletBase bullet, BulletBase lastbullet)
        {
            mBullet = bullet;
            mLastBullet = lastbullet;
            CreateBulletLine();
        }

        /// <summary>Takes the line effect from the pool and starts its control between the two bullets.</summary>
        public void CreateBulletLine()
        {
            if (mBullet == null || mLastBullet == null) return;
            mBulletLine = GameLogic.EffectGet(BulletLinePath);
            if (mBulletLine == null) return;
            mBulletLine.Transform.SetParent(GameNode.m_PoolParent, false);
            mLineCtrl = mBulletLine.GetComponent<BulletLineCtrl>();
            if (mLineCtrl == null) return;
            mLineCtrl.Init(mBullet, mLastBullet);
            mLineCtrl.mOverDistanceEvent = deInit;
        }

        /// <summary>Returns the line effect (once) and forgets it.</summary>
        public void DeInit()
        {
            BulletLineCtrl? ctrl = mLineCtrl;
            if (ctrl == null) return;
            mLineCtrl = null;
            ctrl.mOverDistanceEvent = null;
            ctrl.Cache();
            mBulletLine = null;
        }
    }
}
