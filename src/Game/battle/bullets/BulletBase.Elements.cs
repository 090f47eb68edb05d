using Kzv.Util;

public partial class BulletBase
{
    // Model names of a row's model with an element's suffix, made once per pair.
    static readonly Dictionary<(string, EElementType), string> elementModels = new();

    /// <summary>The element the owner's shots carry: its head element, else its trail element; none without an owner.</summary>
    protected EElementType OwnerElement
    {
        get
        {
            EntityData? d = m_Entity != null ? m_Entity.m_EntityData : null;
            if (d == null) return EElementType.eNone;
            return d.ArrowHeadType != EElementType.eNone ? d.ArrowHeadType : d.ArrowTrailType;
        }
    }

    /// <summary>The model name suffix of an element, or none for an element without model variants.</summary>
    public static string? ElementSuffix(EElementType element) => element switch
    {
        EElementType.eThunder => "_Thunder",
        EElementType.eFire => "_Fire",
        EElementType.eIce => "_Ice",
        EElementType.ePoison => "_Poison",
        _ => null,
    };

    /// <summary>The element variant of effect <paramref name="id"/>: id × 100 + 3 thunder, + 1 fire, + 2 ice, + 4 poison; the id itself otherwise.</summary>
    public static int ElementEffect(int id, EElementType element) => element switch
    {
        EElementType.eThunder => id * 100 + 3,
        EElementType.eFire => id * 100 + 1,
        EElementType.eIce => id * 100 + 2,
        EElementType.ePoison => id * 100 + 4,
        _ => id,
    };

    /// <summary>The element variant of effect <paramref name="effectid"/> for the owner's element.</summary>
    public int HandleBulletModel(int effectid) => ElementEffect(effectid, OwnerElement);

    [DontCopy] BulletEffectSwap? elementHits;

    /// <summary>While on, every hit of the owner shows the element variant of its hit effect; off again at the return.</summary>
    protected void SwapOwnerHitEffects(bool on)
    {
        if (!on)
        {
            if (elementHits != null) elementHits.Off();
            return;
        }
        elementHits ??= new BulletEffectSwap(HandleBulletModel);
        elementHits.On(m_Entity);
    }

    /// <summary>The row's model name with the suffix of the owner's element.</summary>
    protected string ElementModelName()
    {
        string model = Row.ModelID;
        EElementType element = OwnerElement;
        string? suffix = ElementSuffix(element);
        if (suffix == null) return model;
        lock (elementModels)
        {
            if (!elementModels.TryGetValue((model, element), out string? name)) elementModels[(model, element)] = name = model + suffix;
            return name;
        }
    }

    /// <summary>
    /// A model of another element left from an earlier use goes: the bullet holds its model as its only child, so
    /// with more than one child the first (the older model) is destroyed.
    /// </summary>
    protected void DropOldElementModel()
    {
        if (Transform.ChildCount > 1) Destroy(Transform.GetChild(0).SceneObject);
    }

    /// <summary>
    /// Hands over the damage packet without the owner's eject turn and with the trails hidden: the row's attribute
    /// texts, the rebound and eject counts, and <see cref="OnSetBulletAttribute"/> when <paramref name="withHook"/>.
    /// </summary>
    protected void SetBulletAttributeQuiet(BulletTransmit transmit, bool withHook)
    {
        mBulletTransmit = transmit;
        string[] texts = Row.Attributes;
        for (int i = 0; i < texts.Length; i++) transmit.attribute.Excute(texts[i]);
        TrailShow(false);
        UpdateBulletAttribute();
        if (withHook) OnSetBulletAttribute();
    }

    /// <summary>
    /// A blast bullet <paramref name="id"/> of the owner where this bullet is: from the monsters' pool, turned as the
    /// owner's bullet creation node of this row, started, linked after the owner's last bullet (and made its last),
    /// at unit scale, with a full packet of this bullet's row and this bullet's target. None without its object.
    /// </summary>
    protected BulletBase? MakeBlast(int id)
    {
        SceneObject? o = GameLogic.BulletGet(id, false);
        BulletBase? blast = o != null ? o.GetComponent<BulletBase>() : null;
        if (blast == null) return null;
        Transform t = blast.Transform;
        Transform? node = m_Entity != null ? m_Entity.GetBulletCreateNode(Row.CreateNode) : null;
        if (node != null) t.SetParent(node, false);
        t.Position = Transform.Position;
        t.SetParent(GameNode.m_PoolParent, true);
        blast.Init(m_Entity, id);
        EntityData? data = m_Entity != null ? m_Entity.m_EntityData : null;
        if (data != null)
        {
            blast.SetLastBullet(data.mLastBullet);
            data.mLastBullet = blast;
        }
        t.LocalScale = Vector3.One;
        BulletTransmit? packet = blast.mBulletTransmit;
        if (packet != null) packet.Renew(m_Entity, Row.WeaponID, false, 0);
        else packet = new BulletTransmit(m_Entity, Row.WeaponID, false, 0);
        blast.SetBulletAttribute(packet);
        blast.SetTarget(Target, 1);
        return blast;
    }

    /// <summary>The blast's capsule radius.</summary>
    protected static void SetBlastRadius(BulletBase blast, float radius)
    {
        if (blast.capsuleListCount > 0 && blast.capsuleList[0] != null) blast.capsuleList[0].Radius = radius;
    }

    /// <summary>Sets a packet's attack to <paramref name="factor"/> times the owner's base attack, rounded up.</summary>
    protected void SetAttackOfBase(BulletBase? bullet, float factor)
    {
        if (bullet != null && bullet.mBulletTransmit != null) bullet.mBulletTransmit.attack = MathKzv.CeilToInt(factor * OwnerAttackBase);
    }
}
