using Kzv.Util;

public partial class AIBase
{
    /// <summary>A wait whose length is drawn anew at each start: [min, max) milliseconds of game time.</summary>
    public class ActionWaitRandom : ActionBasic.ActionBase
    {
        public int min;
        public int max;
        public float startTime;
        public float waitTime;

        public static int GetRandomInt(int min, int max) => GameLogic.Random(min, max);

        protected override void OnInit()
        {
            startTime = Updater.AliveTime;
            waitTime = GetRandomInt(min, max) / 1000f;
        }

        protected override void OnUpdate()
        {
            if (Updater.AliveTime - startTime >= waitTime) End();
        }

        protected override void OnForceEnd() { }
    }

    /// <summary>
    /// Turns the unit to a heading taken on its first update (given, or toward a unit or point) and ends in the
    /// update in which the turn is over. Force-ending it leaves the unit turning toward that heading.
    /// </summary>
    public abstract class ActionRotateBase : ActionBasic.ActionBase
    {
        public bool bRotate;

        /// <summary>The heading to turn to, in degrees, taken on the first update.</summary>
        protected abstract float Heading(EntityBase entity);

        protected override void OnInit() => bRotate = true;

        protected override void OnUpdate()
        {
            AttackControl? control = m_Entity != null ? m_Entity.m_AttackCtrl : null;
            if (control == null)
            {
                End();
                return;
            }
            if (bRotate)
            {
                control.RotateHero(Heading(m_Entity!));
                bRotate = false;
            }
            if (control.RotateOver()) End();
        }

        protected override void OnForceEnd() { }

        protected static float HeadingTo(EntityBase entity, Vector3 point)
        {
            Vector3 d = point - entity.position;
            return Utils.getAngle(d.X, d.Z);
        }
    }

    public class ActionRotate : ActionRotateBase
    {
        public float angle;

        protected override float Heading(EntityBase entity) => angle;
    }

    public class ActionRotateToEntity : ActionRotateBase
    {
        public EntityBase? target;

        protected override float Heading(EntityBase entity) => target != null ? HeadingTo(entity, target.position) : entity.m_AttackCtrl!.RotateAngle;
    }

    public class ActionRotateToPos : ActionRotateBase
    {
        public Vector3 pos;

        protected override float Heading(EntityBase entity) => HeadingTo(entity, pos);
    }

    /// <summary>Keeps turning toward a unit for a time, counted down by the dispatcher's step on each update.</summary>
    public class ActionRotateTime : ActionBasic.ActionBase
    {
        public EntityBase? target;
        public float time;
        public float mTime;

        protected override void OnInit() => mTime = time;

        protected override void OnUpdate()
        {
            if (mTime <= 0f || m_Entity == null)
            {
                End();
                return;
            }
            if (target != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.RotateHero(target);
            mTime -= Updater.delta;
        }

        protected override void OnForceEnd() { }
    }

    /// <summary>Hands a move id to its callback when it starts, and ends.</summary>
    public class ActionMove : ActionBasic.ActionBase
    {
        public int moveId;
        public Action<int>? action;

        protected override void OnInit()
        {
            if (action != null) action(moveId);
            End();
        }

        protected override void OnForceEnd() { }
    }

    /// <summary>Hands a split request (id, count, reuse) to its callback when it starts, and ends.</summary>
    public class ActionDivide : ActionBasic.ActionBase
    {
        public int entityId;
        public int count;
        public bool isReuse;
        public Action<int, int, bool>? action;

        protected override void OnInit()
        {
            if (action != null) action(entityId, count, isReuse);
            End();
        }

        protected override void OnForceEnd() { }
    }

    /// <summary>Hands a summon request to its callback when it starts, and ends.</summary>
    public class ActionCall : ActionBasic.ActionBase
    {
        /// <summary>What one summon action is asked for.</summary>
        public class ActionCallData
        {
            public int entityId;
        }

        public ActionCallData data = new();
        public Action<ActionCallData>? action;

        protected override void OnInit()
        {
            if (action != null) action(data);
            End();
        }

        protected override void OnForceEnd() { }
    }
}
