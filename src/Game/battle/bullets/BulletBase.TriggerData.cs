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

    /// <summary>
    /// The contacts of one multi-hit bullet, by object and in their order of first contact. The sets and their
    /// records are shared by all bullets: a bullet takes a set at its first contact and gives it back when it is
    /// parked, so only the bullets touching something hold one, and a battle's start makes them ahead
    /// (<see cref="PrepareContacts"/>). Nothing outside the set keeps a record.
    /// </summary>
    sealed class ContactSet
    {
        /// <summary>The room of a set made: the contacts one bullet meets at once.</summary>
        internal const int Room = 8;

        static readonly Stack<ContactSet> freeSets = new();
        static readonly Stack<TriggerData> freeRecords = new();

        readonly Dictionary<SceneObject, TriggerData> byObject = new(Room);
        internal readonly List<TriggerData> order = new(Room);

        internal static ContactSet Take() => freeSets.Count > 0 ? freeSets.Pop() : new ContactSet();

        internal static void Prepare(int sets, int records)
        {
            freeSets.EnsureCapacity(sets);
            while (freeSets.Count < sets) freeSets.Push(new ContactSet());
            freeRecords.EnsureCapacity(records);
            while (freeRecords.Count < records) freeRecords.Push(new TriggerData());
        }

        /// <summary>The contact of the object, a new one (added last) when it has none.</summary>
        internal TriggerData Find(SceneObject o)
        {
            if (byObject.TryGetValue(o, out TriggerData? data)) return data;
            data = freeRecords.Count > 0 ? freeRecords.Pop() : new TriggerData();
            data.Reset(o);
            byObject.Add(o, data);
            order.Add(data);
            return data;
        }

        /// <summary>Forgets every contact; the records go back to the shared spares, holding no object (the spares
        /// outlive the battle).</summary>
        internal void Clear()
        {
            for (int i = 0; i < order.Count; i++)
            {
                TriggerData record = order[i];
                record.target = null;
                record.collider = null;
                freeRecords.Push(record);
            }
            order.Clear();
            byObject.Clear();
        }

        /// <summary>Empty, back to the stock.</summary>
        internal void Give()
        {
            Clear();
            freeSets.Push(this);
        }
    }

    /// <summary>Makes contact sets and records until <paramref name="sets"/> and <paramref name="records"/> wait, so
    /// that the first contacts of a battle's multi-hit bullets take them instead of making them in a running frame.</summary>
    public static void PrepareContacts(int sets, int records) => ContactSet.Prepare(sets, records);
}
