using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts
{
    /// <summary>
    /// A chase step to a point that keeps away from the player's hero: on the line from the hero through the unit,
    /// <see cref="keepDistance"/> + 2 units from the hero (the hero's own position when the two coincide).
    /// </summary>
    public class AIMoveInSurvivorKeepAway : AIMoveInSurvivorBase
    {
        public float keepDistance = 6f;

        public AIMoveInSurvivorKeepAway(EntityBase? entity, float duration, float dis, float stopDistance, float randomOffset)
            : base(entity, duration, stopDistance, randomOffset)
        {
            keepDistance = dis;
            isMoveTarget = true;
        }

        internal override bool CanRewind => GetType() == typeof(AIMoveInSurvivorKeepAway);

        // The base's run fields, and the target mode its builder set.
        protected override void OnRewind()
        {
            base.OnRewind();
            isMoveTarget = true;
        }

        internal override AIMoveInSurvivorBase NewLike() => new AIMoveInSurvivorKeepAway(m_Entity, duration, keepDistance, stopDistance, 0f);

        internal override bool IsLike(AIMoveInSurvivorBase other) =>
            base.IsLike(other) && ((AIMoveInSurvivorKeepAway)other).keepDistance == keepDistance;

        protected override void OnInit()
        {
            base.OnInit();
            EntityHero? hero = GameLogic.Self;
            if (hero == null || m_Entity == null) return;
            Vector3 from = hero.position;
            Vector3 d = m_Entity.position - from;
            float length = d.Length();
            Vector3 u = length < 0.00001f ? Vector3.Zero : d / length;
            targetPos = from + u * (keepDistance + 2f);
        }
    }
}
