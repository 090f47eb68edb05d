using Kzv.Util;

namespace GameFunctional.FunctionalMoves.Abstracts
{
    /// <summary>
    /// The survivor chase step: while it runs, its unit is registered as chasing (<see cref="EntityBase.survivorMoveAction"/>)
    /// and its crowd agent moves, so that the crowd manager walks it toward the crowd target (or to
    /// <see cref="targetPos"/>) and ends the step once <see cref="duration"/> has passed or the unit is within
    /// <see cref="stopDistance"/> of the target (each off at 0 or below). It is not a move: no joystick sample, no
    /// end on a stun, and an attack's removal of moves leaves it running.
    /// Order: <see cref="OnInit"/> (registered, clock started) → ticks (the agent's movement switched on) →
    /// <see cref="ExcuteEnd"/> by the crowd manager → ended on the next tick (<see cref="OnEnd"/>: unregistered, "Idle").
    /// </summary>
    public class AIMoveInSurvivorBase : ActionBasic.ActionBase, ICrowdChase
    {
        public float stopDistance = -1f;
        public float duration = 5f;
        public float checkFrequence;
        public float timer;
        public float startTime;
        public bool needIsEnd;
        public Vector3 targetPos;
        public bool isMoveTarget;
        public bool hitted;

        /// <summary><paramref name="randomOffset"/> has no effect.</summary>
        public AIMoveInSurvivorBase(EntityBase? entity, float duration, float stopDistance, float randomOffset)
        {
            m_Entity = entity;
            this.duration = duration;
            this.stopDistance = stopDistance;
        }

        bool ICrowdChase.isMoveTarget => isMoveTarget;
        Vector3 ICrowdChase.targetPos => targetPos;
        bool ICrowdChase.hitted => hitted;
        float ICrowdChase.duration => duration;
        float ICrowdChase.startTime => startTime;
        float ICrowdChase.stopDistance => stopDistance;

        protected override void OnInit()
        {
            if (m_Entity != null) m_Entity.survivorMoveAction = this;
            hitted = false;
            needIsEnd = false;
            startTime = Updater.AliveTime;
        }

        protected override void OnUpdate()
        {
            if (needIsEnd)
            {
                needIsEnd = false;
                End();
                return;
            }
            timer += Time.DeltaTime;
            if (timer <= checkFrequence) return;
            EntityBase? entity = m_Entity;
            // A dungeon's wave monster waits hidden where it was placed until its first chase moves it.
            if (entity != null && GameLogic.Hold.BattleData.IsDungeonMode()) MapCreator.ShowWaveMonster(entity);
            if (entity != null && entity.rvoAgentId >= 0 && entity.IsAgent && !entity.IsAgentMoveEnable)
            {
                entity.IsAgentMoveEnable = true;
                RVOManager? crowd = RVOManager.Live;
                if (crowd != null) crowd.SetAgentMoveEnable(entity, true);
                return;
            }
            timer = 0f;
        }

        /// <summary>The crowd manager asks the step to end on its next tick.</summary>
        public void ExcuteEnd() => needIsEnd = true;

        protected override void OnForceEnd() { }

        // This kind only: a kind derived from it may keep more.
        internal override bool CanRewind => GetType() == typeof(AIMoveInSurvivorBase);

        /// <summary>A new step of this kind with the settings its builder gave this one.</summary>
        internal virtual AIMoveInSurvivorBase NewLike() => new AIMoveInSurvivorBase(m_Entity, duration, stopDistance, 0f);

        /// <summary>Whether <paramref name="other"/> is of this kind, for the same unit, with the same settings.</summary>
        internal virtual bool IsLike(AIMoveInSurvivorBase other) =>
            other.GetType() == GetType() && ReferenceEquals(other.m_Entity, m_Entity) && other.duration == duration && other.stopDistance == stopDistance;

        // Everything but the unit and the two settings its builder gave.
        protected override void OnRewind()
        {
            checkFrequence = 0f;
            timer = 0f;
            startTime = 0f;
            needIsEnd = false;
            targetPos = default;
            isMoveTarget = false;
            hitted = false;
        }

        protected override void OnEnd()
        {
            EntityBase? entity = m_Entity;
            if (entity == null) return;
            if (ReferenceEquals(entity.survivorMoveAction, this)) entity.survivorMoveAction = null;
            if (entity.m_AniCtrl != null) entity.m_AniCtrl.SendEvent("Idle");
        }
    }
}
