using Engine.Physics;

/// <summary>
/// The collider manager of one unit: the box, sphere or capsule collider of its own object, which bullets, sphere
/// overlaps and triggers see, and (for the player's hero, and for every unit in the gold dungeon) up to three child
/// copies of it on the layers that outer walls, stones and water meet. Switching a copy off lets the unit pass over
/// that kind of obstacle. It also scales the colliders with the body, turns them into triggers by a counted switch
/// and switches them all on or off. Scaling is cumulative: each factor multiplies on top of the earlier ones (2
/// then 1.5 gives 3 times the start size, and the reciprocal of a factor undoes it), and the size is always worked
/// out from the size at the start, so repeated changes never drift. Every start of the unit binds a new one, or the
/// one of its last life put back as new (<see cref="Restart"/>, <see cref="Init"/>); the teardown's <see cref="RemoveColliders"/> drops the copies, forgets the factors and
/// gives the main colliders their size and trigger state of the start back, so a pooled unit starts its next life
/// from the template's colliders.
/// </summary>
public class EntityHitCtrl
{
    public const string Entity2MapOutWall = "Entity2MapOutWall";
    public const string Entity2Stone = "Entity2Stone";
    public const string Entity2Water = "Entity2Water";

    public EntityBase? m_Entity;
    public BoxCollider? m_BoxCollider;
    public SphereCollider? m_SphereCollider;
    public CapsuleCollider? m_CapsuleCollider;

    /// <summary>The last state given to <see cref="SetCollider"/>.</summary>
    public bool bEnable = true;

    /// <summary>The main colliders' sizes at the start; every scale is applied to these.</summary>
    public Vector3 box_scale;
    public float sphere_scale;
    public float capsule_scale;

    /// <summary>Every factor given to <see cref="SetBodyScale"/> or <see cref="SetCollidersScale"/> since the start, in order.</summary>
    public readonly List<float> scales = new();

    public readonly Dictionary<string, BoxCollider> m_ChildsBoxCollider = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SphereCollider> m_ChildsSphereCollider = new(StringComparer.Ordinal);
    public readonly Dictionary<string, CapsuleCollider> m_ChildsCapsuleCollider = new(StringComparer.Ordinal);

    public Action<Collider>? Event_TriggerEnter;
    public Action<Collider>? Event_TriggerExit;
    public Action<Collision>? Event_CollisionEnter;

    /// <summary>Counter of the trigger switch: the main colliders are triggers while it is above 0.</summary>
    public int triggerCount;

    // The main colliders' trigger flags at the start, given back at teardown.
    bool boxTrigger, sphereTrigger, capsuleTrigger;

    /// <summary>
    /// Puts a controller whose unit was torn down (<see cref="RemoveColliders"/>) back in the state a new one has,
    /// for the unit's next start, and answers true; false, with nothing changed, while it still holds copies, factors
    /// or a trigger count of its last life.
    /// </summary>
    public bool Restart()
    {
        if (scales.Count != 0 || triggerCount != 0 || m_ChildsBoxCollider.Count != 0 || m_ChildsSphereCollider.Count != 0 || m_ChildsCapsuleCollider.Count != 0)
            return false;
        m_Entity = null;
        m_BoxCollider = null;
        m_SphereCollider = null;
        m_CapsuleCollider = null;
        bEnable = true;
        box_scale = default;
        sphere_scale = capsule_scale = 0f;
        Event_TriggerEnter = null;
        Event_TriggerExit = null;
        Event_CollisionEnter = null;
        boxTrigger = sphereTrigger = capsuleTrigger = false;
        return true;
    }

    public void Init(EntityBase entity)
    {
        m_Entity = entity;
        m_BoxCollider = entity.GetComponent<BoxCollider>();
        m_SphereCollider = entity.GetComponent<SphereCollider>();
        m_CapsuleCollider = entity.GetComponent<CapsuleCollider>();
        if (m_BoxCollider != null)
        {
            box_scale = m_BoxCollider.Size;
            boxTrigger = m_BoxCollider.IsTrigger;
        }
        if (m_SphereCollider != null)
        {
            sphere_scale = m_SphereCollider.Radius;
            sphereTrigger = m_SphereCollider.IsTrigger;
        }
        if (m_CapsuleCollider != null)
        {
            capsule_scale = m_CapsuleCollider.Radius;
            capsuleTrigger = m_CapsuleCollider.IsTrigger;
        }
        InitCollider();
    }

    /// <summary>The player's hero, and every unit in the gold dungeon, get the three copies that walls, stones and water meet.</summary>
    public void InitCollider()
    {
        if (m_Entity == null) return;
        if (!m_Entity.IsSelf && !GameLogic.Hold.BattleData.IsEnterGoldDungeon()) return;
        CreateCollider(Entity2MapOutWall, LayerManager.Entity2MapOutWall, 0f);
        CreateCollider(Entity2Stone, LayerManager.Entity2Stone, 0f);
        CreateCollider(Entity2Water, LayerManager.Entity2Water, 0f);
    }

    /// <summary>
    /// A child object <paramref name="name"/> on <paramref name="layer"/> with a copy of the first main collider
    /// (box, then sphere, then capsule), centred on the ground; a capsule copy takes <paramref name="newRadius"/>
    /// when that is larger than the main radius. Without a main collider the child stays empty.
    /// </summary>
    public void CreateCollider(string name, int layer, float newRadius)
    {
        if (m_Entity == null) return;
        var o = new SceneObject(name);
        o.Transform.SetParent(m_Entity.Transform, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = Vector3.One;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Layer = layer;
        if (m_BoxCollider != null)
        {
            var box = o.AddComponent<BoxCollider>();
            box.Center = Ground(m_BoxCollider.Center);
            box.Size = m_BoxCollider.Size;
            m_ChildsBoxCollider[name] = box;
        }
        else if (m_SphereCollider != null)
        {
            var sphere = o.AddComponent<SphereCollider>();
            sphere.Center = Ground(m_SphereCollider.Center);
            sphere.Radius = m_SphereCollider.Radius;
            m_ChildsSphereCollider[name] = sphere;
        }
        else if (m_CapsuleCollider != null)
        {
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Center = Ground(m_CapsuleCollider.Center);
            capsule.Radius = newRadius > 0f && newRadius > m_CapsuleCollider.Radius ? newRadius : m_CapsuleCollider.Radius;
            capsule.Height = m_CapsuleCollider.Height;
            capsule.Direction = m_CapsuleCollider.Direction;
            m_ChildsCapsuleCollider[name] = capsule;
        }
    }

    static Vector3 Ground(Vector3 center) => new(center.X, 0f, center.Z);

    /// <summary>Switches every main collider and every child copy on or off.</summary>
    public void SetCollider(bool enable)
    {
        bEnable = enable;
        if (m_BoxCollider != null) m_BoxCollider.Enabled = enable;
        if (m_SphereCollider != null) m_SphereCollider.Enabled = enable;
        if (m_CapsuleCollider != null) m_CapsuleCollider.Enabled = enable;
        // The tables' pairs are walked rather than their value views, which a new controller would make first.
        foreach ((_, BoxCollider c) in m_ChildsBoxCollider)
            if (c != null) c.Enabled = enable;
        foreach ((_, SphereCollider c) in m_ChildsSphereCollider)
            if (c != null) c.Enabled = enable;
        foreach ((_, CapsuleCollider c) in m_ChildsCapsuleCollider)
            if (c != null) c.Enabled = enable;
    }

    public bool GetColliderEnable() => bEnable;

    /// <summary>
    /// Adds a factor: the main colliders become the product of every factor so far times their size at the
    /// start; the copies keep theirs.
    /// </summary>
    public void SetBodyScale(float scale) => ScaleMain(addscale(scale));

    /// <summary>As <see cref="SetBodyScale"/>, and each copy's object takes this call's factor as its scale.</summary>
    public void SetCollidersScale(float scale)
    {
        ScaleMain(addscale(scale));
        var s = new Vector3(scale);
        foreach ((_, BoxCollider c) in m_ChildsBoxCollider)
            if (c != null) c.Transform.LocalScale = s;
        foreach ((_, SphereCollider c) in m_ChildsSphereCollider)
            if (c != null) c.Transform.LocalScale = s;
        foreach ((_, CapsuleCollider c) in m_ChildsCapsuleCollider)
            if (c != null) c.Transform.LocalScale = s;
    }

    /// <summary>Records a factor and gives the product of every factor so far (1 without any).</summary>
    public float addscale(float scale)
    {
        scales.Add(scale);
        float f = 1f;
        for (int i = 0; i < scales.Count; i++) f *= scales[i];
        return f;
    }

    // The main colliders at f times their size at the start (the capsule's height stays).
    void ScaleMain(float f)
    {
        if (m_BoxCollider != null) m_BoxCollider.Size = box_scale * f;
        if (m_SphereCollider != null) m_SphereCollider.Radius = sphere_scale * f;
        if (m_CapsuleCollider != null) m_CapsuleCollider.Radius = capsule_scale * f;
    }

    /// <summary>Counted trigger switch: the main colliders are triggers while the count is above 0.</summary>
    public void SetTrigger(bool value)
    {
        triggerCount += value ? 1 : -1;
        bool trigger = triggerCount > 0;
        if (m_BoxCollider != null) m_BoxCollider.IsTrigger = trigger;
        if (m_SphereCollider != null) m_SphereCollider.IsTrigger = trigger;
        if (m_CapsuleCollider != null) m_CapsuleCollider.IsTrigger = trigger;
    }

    /// <summary>The trigger state of the first main collider (box, capsule, sphere); true without one.</summary>
    public bool GetTrigger()
    {
        if (m_BoxCollider != null) return m_BoxCollider.IsTrigger;
        if (m_CapsuleCollider != null) return m_CapsuleCollider.IsTrigger;
        if (m_SphereCollider != null) return m_SphereCollider.IsTrigger;
        return true;
    }

    /// <summary>The capsule's trigger state; false without a capsule.</summary>
    public bool GetColliderTrigger() => m_CapsuleCollider != null && m_CapsuleCollider.IsTrigger;

    /// <summary>The capsule's current height; 0 without a capsule.</summary>
    public float GetColliderHeight() => m_CapsuleCollider != null ? m_CapsuleCollider.Height : 0f;

    /// <summary>
    /// The unit's hit radius: the capsule's current radius; for a unit without a capsule the sphere's radius, or
    /// half the box's wider side, or 0.
    /// </summary>
    public float GetCollidersSize()
    {
        if (m_CapsuleCollider != null) return m_CapsuleCollider.Radius;
        if (m_SphereCollider != null) return m_SphereCollider.Radius;
        if (m_BoxCollider != null) return MathF.Max(m_BoxCollider.Size.X, m_BoxCollider.Size.Z) * 0.5f;
        return 0f;
    }

    /// <summary>Passing over one kind of obstacle: the copy named <paramref name="layer"/> is off while flying.</summary>
    public void SetFlyOne(string layer, bool fly)
    {
        if (m_ChildsBoxCollider.TryGetValue(layer, out BoxCollider? box) && box != null) box.Enabled = !fly;
        if (m_ChildsSphereCollider.TryGetValue(layer, out SphereCollider? sphere) && sphere != null) sphere.Enabled = !fly;
        if (m_ChildsCapsuleCollider.TryGetValue(layer, out CapsuleCollider? capsule) && capsule != null) capsule.Enabled = !fly;
    }

    /// <summary>
    /// Teardown: the copies' objects are destroyed and forgotten; the main colliders stay, with their size and
    /// trigger state of the start, and the scale factors are forgotten.
    /// </summary>
    public void RemoveColliders()
    {
        foreach ((_, BoxCollider c) in m_ChildsBoxCollider)
            if (c != null) EngineObject.Destroy(c.SceneObject);
        foreach ((_, SphereCollider c) in m_ChildsSphereCollider)
            if (c != null) EngineObject.Destroy(c.SceneObject);
        foreach ((_, CapsuleCollider c) in m_ChildsCapsuleCollider)
            if (c != null) EngineObject.Destroy(c.SceneObject);
        m_ChildsBoxCollider.Clear();
        m_ChildsSphereCollider.Clear();
        m_ChildsCapsuleCollider.Clear();
        scales.Clear();
        ScaleMain(1f);
        if (m_BoxCollider != null) m_BoxCollider.IsTrigger = boxTrigger;
        if (m_SphereCollider != null) m_SphereCollider.IsTrigger = sphereTrigger;
        if (m_CapsuleCollider != null) m_CapsuleCollider.IsTrigger = capsuleTrigger;
        triggerCount = 0;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Event_TriggerEnter != null) Event_TriggerEnter(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (Event_TriggerExit != null) Event_TriggerExit(other);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (Event_CollisionEnter != null) Event_CollisionEnter(collision);
    }
}
