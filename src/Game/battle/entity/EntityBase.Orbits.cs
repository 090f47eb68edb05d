using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// What moves with a unit: part bodies it spawns (counted per part-body id), followers circling it, rotating rings
/// of objects (attribute orbs, swords, shields), balls encircling it on a clock, and its pets' fixed ground slots.
/// Everything the unit registers with the dispatcher or the clocks here ends at its teardown
/// (<see cref="DeInitOrbits"/>), so a pooled unit starts its next life without stale updates.
/// </summary>
public partial class EntityBase
{
    /// <summary>The pets' ground slots around their owner.</summary>
    public static readonly List<Vector3> mBabyGroundPos = new()
    {
        new Vector3(-2f, 0f, 0f), new Vector3(-1.5f, 0f, -1.5f), new Vector3(0f, 0f, -1.5f), new Vector3(1.5f, 0f, -1.5f), new Vector3(2f, 0f, 0f),
    };

    public const string PartBodyPathFormat = "Game/PartBody/PartBodyNode{0}";

    /// <summary>Parent node of the encircling balls.</summary>
    [DontCopy] public Transform? EncircleBallParent;

    /// <summary>Part-body counts by part-body id, made on first use.</summary>
    [DontCopy] public Dictionary<int, PartBodyData>? mPartBodyList;

    /// <summary>Follower circles around this unit, by the followers' character id.</summary>
    [DontCopy] public Dictionary<int, RotateFollowData> mRotateFollowList = new();

    /// <summary>This unit's place in each circle it follows, by circle key.</summary>
    [DontCopy] public Dictionary<int, int> mRotateIndexList = new();

    [DontCopy] public RotateBallClass? mRotateAttribute;
    [DontCopy] public RotateBallClass? mRotateSword;
    [DontCopy] public RotateClass? mRotateShield;

    /// <summary>Id of the encircling clock; 0 for none.</summary>
    public long EncircleClockIndex;

    /// <summary>Accumulated spin time of the encircling balls, seconds.</summary>
    public float encirclTime;

    /// <summary>The encircling slots.</summary>
    [DontCopy] public List<Vector3> balllocalpos = new();

    /// <summary>The balls must be laid out again on the next tick.</summary>
    public bool EncircleBalleedUpdate;

    [DontCopy] Action? encircleTick;

    /// <summary>The followers' character id, the key of their circle.</summary>
    int FollowKey => m_Data != null ? m_Data.CharID : ClassID;

    int DataCharID => m_EntityData != null ? m_EntityData.CharID : ClassID;

    // ---- part bodies ---------------------------------------------------------------------------------------

    /// <summary>
    /// Spawns part body <paramref name="partbodyid"/> at <paramref name="pos"/> (with a lifetime when
    /// <paramref name="time"/> is above 0) while its id has room; an id outside the table is logged.
    /// </summary>
    public EntityPartBodyBase? CreatePartBody(int partbodyid, Vector3 pos, float time)
    {
        mPartBodyList ??= NewPartBodyList();
        if (!mPartBodyList.TryGetValue(partbodyid, out PartBodyData? data))
        {
            Log.Error("EntityBase::CreatePartBody partbodyid:" + partbodyid + " not exist");
            return null;
        }
        if (!data.CanAdd()) return null;
        EntityPartBodyBase? body = CreatePartBody(partbodyid, pos);
        if (body == null) return null;
        // Counted only once made, so a part body that fails to load does not take a place.
        data.Add();
        body.m_Parent = this;
        body.Init(partbodyid);
        if (time > 0f) body.SetAliveTime(time);
        body.OnRemoveEvent = OnPartBodyRemove;
        return body;
    }

    static Dictionary<int, PartBodyData> NewPartBodyList()
    {
        var list = new Dictionary<int, PartBodyData> { [1801] = new PartBodyData(10) };
        for (int id = 1802; id <= 1807; id++) list[id] = new PartBodyData(8);
        return list;
    }

    /// <summary>A new part-body object from its template under the battle root; none when the template or its part body is missing.</summary>
    public static EntityPartBodyBase? CreatePartBody(int partBodyID, Vector3 pos)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(Utils.FormatString(PartBodyPathFormat, partBodyID));
        if (template == null) return null;
        SceneObject o = Instantiate(template, GameNode.m_Battle.Transform);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = Vector3.One;
        o.Transform.LocalRotation = Quaternion.Identity;
        EntityPartBodyBase? body = o.GetComponent<EntityPartBodyBase>();
        if (body == null) Destroy(o);
        return body;
    }

    public void OnPartBodyRemove(int partbodyid)
    {
        if (mPartBodyList != null && mPartBodyList.TryGetValue(partbodyid, out PartBodyData? data)) data.Remove();
    }

    /// <summary>The count of the part bodies of one id.</summary>
    public class PartBodyData
    {
        public int ID;
        public int alivecount;
        public int maxcount;

        public PartBodyData(int maxcount) => this.maxcount = maxcount;

        public bool CanAdd() => alivecount < maxcount;

        public void Add() => alivecount++;

        public void Remove()
        {
            if (alivecount > 0) alivecount--;
        }
    }

    // ---- followers -----------------------------------------------------------------------------------------

    /// <summary>Puts <paramref name="entity"/> on the circle of its kind around <paramref name="m_entity"/> (made on first use: 3 degrees a step, radius 3).</summary>
    public static void AddRotateFollow(EntityBase m_entity, EntityBase entity)
    {
        int key = entity.FollowKey;
        if (!m_entity.mRotateFollowList.TryGetValue(key, out RotateFollowData? circle))
        {
            circle = new RotateFollowData { name = key };
            circle.Init(m_entity, 3f, 3f);
            m_entity.mRotateFollowList[key] = circle;
        }
        if (!circle.mList.Contains(entity)) circle.mList.Add(entity);
        circle.Renumber();
    }

    public static void RemoveRotateFollow(EntityBase m_Parent, EntityBase entity)
    {
        int key = entity.FollowKey;
        if (!m_Parent.mRotateFollowList.TryGetValue(key, out RotateFollowData? circle) || !circle.mList.Remove(entity)) return;
        circle.Renumber();
    }

    /// <summary>The follower's place on its circle: evenly spread, turned by the circle's rotation (sine along x, cosine along z).</summary>
    public static Vector3 GetRotateFollowPosition(EntityBase parentEntity, EntityBase entity)
    {
        int key = entity.FollowKey;
        if (!parentEntity.mRotateFollowList.TryGetValue(key, out RotateFollowData? circle) || circle.mList.Count == 0) return parentEntity.position;
        float step = 360f / circle.mList.Count % 360f;
        float angle = circle.currentrotate + step * entity.GetRotateFollowIndex(key);
        return parentEntity.position + new Vector3(MathKzv.Sin(angle) * circle.range, 0f, MathKzv.Cos(angle) * circle.range);
    }

    public void SetRotateFollowIndex(int key, int index) => mRotateIndexList[key] = index;

    public int GetRotateFollowIndex(int key) => mRotateIndexList.TryGetValue(key, out int index) ? index : 0;

    /// <summary>One circle of followers around a unit, turning a fixed number of degrees per dispatcher step.</summary>
    public class RotateFollowData
    {
        public int name;
        public EntityBase? parent;
        public float rotate;
        public float currentrotate;
        public float range;
        public readonly List<EntityBase> mList = new();
        public SceneObject? test;
        Action<float>? onUpdate;

        public void Init(EntityBase parent, float rotate, float range)
        {
            this.parent = parent;
            this.rotate = rotate;
            this.range = range;
            currentrotate = 0f;
            onUpdate ??= OnUpdate;
            Updater.AddUpdate(Utils.FormatString("{0}.RotateFollowData", parent.DataCharID), onUpdate);
        }

        public void OnUpdate(float delta) => currentrotate = (currentrotate + rotate) % 360f;

        internal void Renumber()
        {
            for (int i = 0; i < mList.Count; i++) mList[i].SetRotateFollowIndex(name, i);
        }

        public void DeInit()
        {
            if (onUpdate != null) Updater.RemoveUpdate("RotateFollowData", onUpdate);
        }
    }

    // ---- rings ---------------------------------------------------------------------------------------------

    public static void AddNewRotateAttribute(EntityBase entity, SceneObject o)
    {
        if (entity.mRotateAttribute == null)
        {
            entity.mRotateAttribute = new RotateBallClass();
            entity.mRotateAttribute.SetRadius(3.5f);
            entity.mRotateAttribute.Init(entity, "RotateAttribute", -5f, 180f);
        }
        entity.mRotateAttribute.AddNewRotateAttribute(o);
    }

    public static void RemoveRotateAttribute(EntityBase entity, SceneObject o)
    {
        if (entity.mRotateAttribute != null) entity.mRotateAttribute.Remove(o);
    }

    public static void AddNewRotateSword(EntityBase entity, SceneObject o)
    {
        if (entity.mRotateSword == null)
        {
            entity.mRotateSword = new RotateBallClass();
            entity.mRotateSword.SetRadius(0.3f);
            entity.mRotateSword.Init(entity, "RotateSword", 4f, 180f);
        }
        entity.mRotateSword.AddNewRotateAttribute(o);
    }

    public static void RemoveRotateSword(EntityBase entity, SceneObject o)
    {
        if (entity.mRotateSword != null) entity.mRotateSword.Remove(o);
    }

    public static void AddNewRotateShield(EntityBase entity, SceneObject o)
    {
        if (entity.mRotateShield == null)
        {
            entity.mRotateShield = new RotateClass();
            entity.mRotateShield.Init(entity, "RotateShield", 1f, 360f);
        }
        entity.mRotateShield.AddNewRotateAttribute(o);
    }

    public static void RemoveRotateShield(EntityBase entity, SceneObject o)
    {
        if (entity.mRotateShield != null) entity.mRotateShield.Remove(o);
    }

    /// <summary>A ring of objects around a unit: members spread evenly over <see cref="allangle"/>, the ring turning each dispatcher step.</summary>
    public class RotateClass
    {
        public EntityBase? parent;
        public string name = "";
        public float rotate;
        public float allangle;
        public float time;
        public Transform? RotateAttribute;
        public readonly List<Transform> mRotateAttrList = new();
        Action<float>? onUpdate;

        public void Init(EntityBase parent, string name, float rotate, float allangle)
        {
            this.parent = parent;
            this.name = name;
            this.rotate = rotate;
            this.allangle = allangle;
            time = 0f;
            var node = new SceneObject(name);
            node.Transform.SetParent(parent.Transform, false);
            node.Transform.LocalPosition = Vector3.Zero;
            node.Transform.LocalRotation = Quaternion.Identity;
            RotateAttribute = node.Transform;
            onUpdate ??= OnRotateAttributeUpdate;
            Updater.AddUpdate(Utils.FormatString("{0}.RotateClass", parent.DataCharID), onUpdate);
        }

        public void AddNewRotateAttribute(SceneObject o)
        {
            if (o == null) return;
            Transform t = o.Transform;
            if (!mRotateAttrList.Contains(t)) mRotateAttrList.Add(t);
            if (RotateAttribute != null) t.SetParent(RotateAttribute, false);
            t.LocalScale = Vector3.One;
            t.LocalPosition = Vector3.Zero;
            RotateAttributeUpdatePosition();
        }

        /// <summary>Member i is turned by allangle / n × i, so that the members' own offsets point outward evenly.</summary>
        public void RotateAttributeUpdatePosition()
        {
            int n = mRotateAttrList.Count;
            for (int i = 0; i < n; i++)
                if (mRotateAttrList[i] != null) mRotateAttrList[i].LocalRotation = MathEx.Heading(allangle / n * i);
        }

        public void OnRotateAttributeUpdate(float delta)
        {
            if (RotateAttribute == null) return;
            Vector3 e = RotateAttribute.LocalEulerAngles;
            RotateAttribute.LocalEulerAngles = new Vector3(e.X, e.Y + rotate, e.Z);
        }

        /// <summary>Takes a member off the ring and back to the effect pool.</summary>
        public void Remove(SceneObject o)
        {
            if (o == null) return;
            mRotateAttrList.Remove(o.Transform);
            GameLogic.EffectCache(o);
            RotateAttributeUpdatePosition();
        }

        public void DeInit()
        {
            if (onUpdate != null) Updater.RemoveUpdate("RotateClass", onUpdate);
        }

        /// <summary>The unit's teardown: the update stops, the members go back to the pool and the ring node goes.</summary>
        internal void Release()
        {
            DeInit();
            for (int i = mRotateAttrList.Count - 1; i >= 0; i--)
                if (mRotateAttrList[i] != null) GameLogic.EffectCache(mRotateAttrList[i].SceneObject);
            mRotateAttrList.Clear();
            if (RotateAttribute != null) Destroy(RotateAttribute.SceneObject);
            RotateAttribute = null;
        }
    }

    /// <summary>A ring of balls at a radius.</summary>
    public class RotateBallClass : RotateClass
    {
        public float rangemin;
        public float rangemax;
        public readonly Dictionary<Transform, List<Transform>> mList = new();
        public float angle;
        public float radius;

        public void SetRadius(float radius) => this.radius = radius;
    }

    // ---- encircling balls ----------------------------------------------------------------------------------

    /// <summary>Adds a ball to the unit's encircling balls; the first starts the clock that spins them.</summary>
    public static void AddEncircleBall(EntityBase entity, Transform ball)
    {
        if (ball == null || entity.m_EntityData == null) return;
        if (entity.EncircleBallParent == null)
        {
            var node = new SceneObject("EncircleBallParent");
            node.Transform.SetParent(entity.Transform, false);
            node.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            node.Transform.LocalRotation = Quaternion.Identity;
            entity.EncircleBallParent = node.Transform;
        }
        entity.m_EntityData.mEncircleBall.Add(ball);
        entity.HandleEncircleBallPos();
        if (entity.m_EntityData.mEncircleBall.Count >= 1 && entity.EncircleClockIndex == 0)
        {
            entity.encircleTick ??= entity.StartEncircl;
            entity.EncircleClockIndex = TimeClock.Register("EncircleBall", entity.encircldelaytime, entity.encircleTick);
        }
    }

    /// <summary>Takes a ball off (back under the bullet root); the last one stops the clock.</summary>
    public static void RemoveEncircleBall(EntityBase entity, Transform ball)
    {
        if (ball == null || entity.m_EntityData == null || !entity.m_EntityData.mEncircleBall.Remove(ball)) return;
        ball.SetParent(GameNode.m_BulletParent, true);
        if (entity.m_EntityData.mEncircleBall.Count > 0) entity.HandleEncircleBallPos();
        else entity.StopEncircleClock();
    }

    void StopEncircleClock()
    {
        if (EncircleClockIndex != 0) TimeClock.Unregister(EncircleClockIndex);
        EncircleClockIndex = 0;
    }

    /// <summary>The slots: evenly spread on the configured radius, slot 0 along +x, each next one turned from x toward z.</summary>
    public void HandleEncircleBallPos()
    {
        int n = m_EntityData != null ? m_EntityData.mEncircleBall.Count : 0;
        balllocalpos.Clear();
        if (n > 0)
        {
            float radius = GameConfig.GetValue<float>(2004);
            float step = 360 / n * 0.0174444f;
            for (int k = 0; k < n; k++) balllocalpos.Add(radius * new Vector3(MathF.Cos(k * step), 0f, MathF.Sin(k * step)));
        }
        EncircleBalleedUpdate = true;
    }

    /// <summary>
    /// A clock tick: the balls' parent spins at the unit's encircling speed; after a change the balls are laid out,
    /// consecutive balls opposite each other (with 4 balls the slots 0, 2, 1, 3).
    /// </summary>
    public void StartEncircl()
    {
        encirclTime += encircldelaytime;
        if (EncircleBallParent != null && m_EntityData != null)
            EncircleBallParent.LocalEulerAngles = new Vector3(0f, m_EntityData.encirclSpeed * encirclTime, 0f);
        if (!EncircleBalleedUpdate || Time.TimeScale <= 0f || m_EntityData == null) return;
        EncircleBalleedUpdate = false;
        List<Transform> balls = m_EntityData.mEncircleBall;
        int n = balls.Count;
        for (int j = 0; j < n && j < balllocalpos.Count; j++)
        {
            Transform ball = balls[j];
            if (ball == null) continue;
            if (EncircleBallParent != null) ball.SetParent(EncircleBallParent, false);
            ball.LocalPosition = balllocalpos[EncircleSlot(j, n)];
            ball.SceneObject.SetActive(true);
            Engine.Physics.CapsuleCollider? capsule = ball.GetComponent<Engine.Physics.CapsuleCollider>();
            if (capsule != null) capsule.Enabled = true;
        }
    }

    /// <summary>Ball j's slot: even counts pair each ball with the one opposite; odd counts take the slots in order.</summary>
    public static int EncircleSlot(int j, int n)
    {
        if (n % 2 != 0) return j;
        return j % 2 == 0 ? j / 2 : (j - 1) / 2 + n / 2;
    }

    // ---- pets ----------------------------------------------------------------------------------------------

    public static Vector3 GetBabyGroundPos(EntityBase entity, int index)
    {
        if (index < 0) index = 0;
        return mBabyGroundPos[index % mBabyGroundPos.Count];
    }

    // ---- teardown ------------------------------------------------------------------------------------------

    /// <summary>Ends every circle, ring and clock of this unit.</summary>
    void DeInitOrbits()
    {
        foreach (KeyValuePair<int, RotateFollowData> pair in mRotateFollowList) pair.Value.DeInit();
        mRotateFollowList.Clear();
        if (mRotateAttribute != null) mRotateAttribute.Release();
        if (mRotateSword != null) mRotateSword.Release();
        if (mRotateShield != null) mRotateShield.Release();
        mRotateAttribute = mRotateSword = null;
        mRotateShield = null;
        StopEncircleClock();
        activeSkillSeq.Kill();
    }
}
