using Engine.Physics;

public partial class BulletBase
{
    /// <summary>
    /// One object a multi-hit bullet is touching. A new contact may be hit at once; an unbroken contact (seen again
    /// by the very next test) repeats its hit every <see cref="delaytime"/> seconds of game time, the schedule
    /// advancing by exactly that period.
    /// </summary>
    public class TriggerData
    {
        public const float delaytime = 1f;

        /// <summary>The frame mark of a contact never checked.</summary>
        public const int NeverChecked = int.MinValue;

        public float lastintime;
        public SceneObject? target;
        public Collider? collider;
        public int lastinframe = NeverChecked;
        public int currentframe = NeverChecked;

        /// <summary>
        /// Whether the contact may be hit in this test. <paramref name="previousTest"/> is the frame of the bullet's
        /// previous hit test, so a bullet tested less often than every frame still keeps an unbroken contact.
        /// </summary>
        public bool GetCanHit(int frame, int previousTest, float now)
        {
            if (currentframe != frame) return false;
            int before = lastinframe;
            lastinframe = frame;
            bool unbroken = before != NeverChecked && (before == frame - 1 || before == previousTest);
            if (unbroken)
            {
                if (now - lastintime <= delaytime) return false;
                lastintime += delaytime;
                return true;
            }
            lastintime = now;
            return true;
        }

        internal void Reset(SceneObject o)
        {
            target = o;
            collider = null;
            lastintime = 0f;
            lastinframe = NeverChecked;
            currentframe = NeverChecked;
        }
    }
}
