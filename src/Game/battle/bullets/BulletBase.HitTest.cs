using Engine.Physics;
using Kzv.Util;
using System.Runtime.CompilerServices;
using TableTool;

public partial class BulletBase
{
    const int MaxCastHits = 128;

    // The casts of all bullets share these buffers: a test fills and reads them before the next one runs.
    static readonly RaycastHit[] castHits = new RaycastHit[MaxCastHits];
    static readonly RaycastHit[] boxHits = new RaycastHit[MaxCastHits];

    public ref int TriggerTest_Interval => ref flight.TestInterval;
    public ref int TriggerTest_TriggerFrame => ref flight.TestFrame;
    public ref float TriggerTest_MoveDis => ref flight.TestMove;
    public ref float TriggerTest_BeforeHit => ref flight.TestBack;
    public ref Vector3 TriggerTest_CurrentPos => ref flight.TestPlace;
    public Vector3 TriggerTest_vec = new(0f, 1f, 0f);
    public ref Collider? minCollider => ref flightLinks.NearestHit;
    public float mindis;
    public ref int mInitFrameCount => ref flight.Tested;

    /// <summary>The colliders found by a multi-hit bullet's last test (the owner's own object left out), which it
    /// hits in turn; with room from the start, as the hit list. Any other bullet hits only the nearest and keeps
    /// the list empty.</summary>
    public List<Collider> mColliders => flightLinks.Colliders;

    /// <summary>The room of a multi-hit bullet's collider list (see <see cref="Init"/>).</summary>
    public const int MoreHitRoom = 16;

    // The row whose damage key the bullet made at its start (see Init).
    [DontCopy] int keyedRow = int.MinValue;

    // The list above may hold colliders: only the collection of a test's hits adds to it, so a test after one that
    // found nothing leaves the empty list alone instead of reading its object again (most straight ticks hit nothing).
    ref bool collidersHeld => ref flightLinks.CollidersHeld;

    // The contacts of a multi-hit bullet: a set taken at its first contact and given back when it is parked.
    [DontCopy] ContactSet? contacts;

    // Set while the contacts are hit in order: a take-down in a hit leaves the set to the end of that pass.
    [DontCopy] bool checkingContacts;

    // The frame of the previous test that cast, for the unbroken-contact rule.
    ref int previousTestFrame => ref flight.PreviousTestFrame;

    /// <summary>
    /// The throttled hit test of one tick: a bullet moving more than 0.1 per tick is tested every frame, slower ones
    /// every n-th frame. Then, unless the bullet stopped or rebounded in this tick, the move and the homing.
    /// </summary>
    protected void TriggerTest()
    {
        float fd = FrameDistance;
        TriggerTest_Interval = fd > 0f ? (int)MathF.Min(0.1f / fd, int.MaxValue / 4) : 0;
        bExcuteReboundWall = false;
        int frame = Time.FrameCount;
        if (TriggerTest_Interval < frame - TriggerTest_TriggerFrame)
        {
            TriggerTest_TriggerFrame = frame;
            TriggerTest_Base();
        }
        if (bInit && bbMoveEnable && !bExcuteReboundWall)
        {
            OnUpdate();
            if (bInit) OnBulletTrack();
        }
    }

    /// <summary>
    /// One swept test, at most once per rendered frame: the bullet's colliders (or a ray) are swept over the
    /// stretch flown since the last tick and the stretch of the coming move (only the coming one on the first test
    /// of a life). A multi-hit row handles every contact; any other row the one nearest the bullet.
    /// </summary>
    protected void TriggerTest_Base()
    {
        int frame = Time.FrameCount;
        if (CurrentFrameCount == frame) return;
        float d = FrameDistance;
        Vector3 p = Transform.Position;
        float b = BeginTest(p, d);
        int count = Cast(p, d, ref b);
        HandleCast(frame, count, b);
    }

    // The test's working values before its cast; answers how far back the cast starts (none on a life's first test).
    float BeginTest(Vector3 p, float d)
    {
        TriggerTest_MoveDis = d;
        if (collidersHeld)
        {
            mColliders.Clear();
            collidersHeld = false;
        }
        minCollider = null;
        TriggerTest_CurrentPos = p;
        return mInitFrameCount == 0 ? 0f : d;
    }

    // The contacts of a cast that filled the shared buffer with <paramref name="count"/> hits (-1: no test made). The
    // marks of a test are set in the caller's code; most straight ticks hit nothing and make no call for the hits.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void HandleCast(int frame, int count, float b)
    {
        TriggerTest_BeforeHit = b;
        if (count < 0) return;
        int lastTest = previousTestFrame;
        if (mInitFrameCount == 0) mInitFrameCount = 1;
        previousTestFrame = frame;
        CurrentFrameCount = frame;
        if (count > 0) HandleHits(frame, count, b, lastTest);
    }

    // The hits of a test, after its marks: the test before it cast in frame <paramref name="lastTest"/>.
    void HandleHits(int frame, int count, float b, int lastTest)
    {
        bool many = Row.bMoreHit;
        CollectHits(count, b, many);
        if (many)
        {
            EntityBase? ignore = IgnoreEntity;
            for (int i = 0; i < mColliders.Count; i++)
            {
                Collider c = mColliders[i];
                if (ignore != null && EntityOf(c.SceneObject) == ignore) continue;
                TriggerUpdateList(c, frame);
            }
            TriggerListCheck(frame, lastTest);
        }
        else if (minCollider != null) TriggerEnter1(minCollider);
    }

    // The cast of the row's kind and the bullet's colliders into the shared buffer; -1 when no test is made.
    int Cast(Vector3 p, float d, ref float b)
    {
        int mask = Row.GetLayer();
        if (Row.Ballistic == 1)
        {
            if (!bbMoveEnable) return -1;
            b = Math.Clamp(b, 0f, 0.8f);
            Vector3 heading = moveDirection.LengthSquared() > 0f ? Vector3.Normalize(moveDirection) : Vector3.UnitZ;
            return Physics.RaycastAll(p - b * heading, moveDirection, castHits, d + b, mask);
        }
        float scale = Transform.LossyScale.X;
        if (boxListCount > 0)
        {
            if (boxList[0] == null || !boxList[0].Enabled) return -1;
            int total = 0;
            Quaternion rotation = Transform.Rotation;
            Vector3 back = Transform.Forward * b;
            for (int i = 0; i < boxListCount && total < MaxCastHits; i++)
            {
                BoxCollider box = boxList[i];
                if (box == null) continue;
                Vector3 centre = Transform.TransformPoint(box.Center) - back;
                int n = Physics.BoxCastAll(centre, box.Size * (scale * 0.5f), moveDirection, boxHits, rotation, d + b, mask);
                for (int k = 0; k < n && total < MaxCastHits; k++) castHits[total++] = boxHits[k];
            }
            return total;
        }
        if (sphereListCount > 0)
        {
            SphereCollider sphere = sphereList[0];
            if (sphere == null || !sphere.Enabled) return -1;
            return Physics.SphereCastAll(p - moveDirection * b, scale * sphere.Radius, moveDirection, castHits, d + b, mask);
        }
        if (capsuleListCount > 0)
        {
            CapsuleCollider capsule = capsuleList[0];
            if (capsule == null || !capsule.Enabled) return -1;
            Vector3 half = TriggerTest_vec * ((capsule.Height - 1f) * 0.5f);
            Vector3 start = p - moveDirection * b;
            return Physics.CapsuleCastAll(start + half, start - half, scale * capsule.Radius, moveDirection, castHits, d + b, mask);
        }
        return -1;
    }

    // Every hit but the owner's own object; the nearest to the bullet's current position becomes the contact. Only
    // a multi-hit bullet, which hits them all, keeps them in its list.
    void CollectHits(int count, float b, bool keep)
    {
        SceneObject? own = m_Entity != null ? m_Entity.SceneObject : null;
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = castHits[i];
            Collider? c = hit.Collider;
            if (c == null || (own != null && c.SceneObject == own)) continue;
            if (keep)
            {
                mColliders.Add(c);
                collidersHeld = true;
            }
            float dis = MathF.Abs(hit.Distance - b);
            if (dis < best)
            {
                best = dis;
                mindis = dis;
                minCollider = c;
                raycastPoint = hit.Point;
            }
        }
    }

    /// <summary>Finds or adds the contact of the collider's object and marks it seen in this frame.</summary>
    protected void TriggerUpdateList(Collider collider, int frame)
    {
        contacts ??= ContactSet.Take();
        TriggerData data = contacts.Find(collider.SceneObject);
        data.currentframe = frame;
        data.collider = collider;
    }

    /// <summary>
    /// Hits every contact that may be hit now, as one batch: the hit pipeline works out the first result for each
    /// target of the weapon and replays it within the batch. A bullet taken down by a hit hits nothing more.
    /// </summary>
    protected void TriggerListCheck(int frame, int lastTest)
    {
        BeginHitBatch();
        ContactSet? set = contacts;
        if (set != null)
        {
            float now = Updater.AliveTime;
            List<TriggerData> order = set.order;
            checkingContacts = true;
            try
            {
                for (int i = 0; i < order.Count; i++)
                {
                    TriggerData data = order[i];
                    if (!data.GetCanHit(frame, lastTest, now) || data.collider == null) continue;
                    TriggerEnter1(data.collider);
                    if (!bInit) break;
                }
            }
            finally { checkingContacts = false; }
        }
        EndHitBatch();
        if (!bInit) ReleaseContacts();
    }

    void ClearTriggerList()
    {
        if (contacts != null) contacts.Clear();
        previousTestFrame = int.MinValue / 2;
    }

    // A parked bullet's contacts are forgotten (its next life clears them first): the set goes back to the stock,
    // unless its contacts are being hit, when the end of that pass gives it back.
    void ReleaseContacts()
    {
        if (contacts == null || checkingContacts) return;
        contacts.Give();
        contacts = null;
    }

    /// <summary>Starts a batch of hits reached in one test: caching is on for rows whose special attribute is above 15.</summary>
    public void BeginHitBatch()
    {
        HitCacheStruct.ReturnAll(hitOutcomes);
        isHitCache = m_Data != null && m_Data.SpecialAttribute > 15;
        if (isHitCache && hitOutcomes == HitCacheStruct.NoTable) hitOutcomes = HitCacheStruct.TakeTable();
    }

    /// <summary>Keeps a hit's outcome for the rest of the batch. The table is taken here too when caching was switched
    /// on without <see cref="BeginHitBatch"/>, so the shared empty table is never written.</summary>
    internal void StoreOutcome((int, int) key, HitCacheStruct outcome)
    {
        if (hitOutcomes == HitCacheStruct.NoTable) hitOutcomes = HitCacheStruct.TakeTable();
        hitOutcomes.Add(key, outcome);
    }

    /// <summary>Ends the batch: caching off, the outcomes and their table handed back.</summary>
    public void EndHitBatch()
    {
        isHitCache = false;
        if (hitOutcomes == HitCacheStruct.NoTable) return;
        HitCacheStruct.GiveTable(hitOutcomes);
        hitOutcomes = HitCacheStruct.NoTable;
    }

    /// <summary>
    /// Handles one contact: a wall stops, rebounds or is passed; a resisting object of another unit ends the
    /// bullet; then (but for a wall) the entity hit.
    /// </summary>
    protected void TriggerEnter1(Collider collider)
    {
        SceneObject o = collider.SceneObject;
        int layer = o.Layer;
        Weapon_weapon row = Row;
        if (layer == LayerManager.Bullet2Map || layer == LayerManager.MapOutWall)
        {
            if (o.Tag == "IceBallStone" && m_Entity != null && GameLogic.IsSameTeam(m_Entity, GameLogic.Self)) return;
            if (row.bThroughWall) return;
            if (mBulletTransmit != null && mBulletTransmit.ReboundEnabled) ExcuteReboundWall(collider);
            else
            {
                PlayHitWallSound();
                HitWallAction?.Invoke(collider);
            }
            return;
        }
        if (layer == LayerManager.BulletResist && !row.bThroughEntity)
        {
            EntityParentBase? parent = o.GetComponent<EntityParentBase>();
            if (parent != null && parent.GetEntityParent() != m_Entity) overDistance();
        }
        TriggerExtra(collider);
    }
}
