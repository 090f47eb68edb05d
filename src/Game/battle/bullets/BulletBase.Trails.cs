using TableTool;

public partial class BulletBase
{
    /// <summary>
    /// Shows or hides the trails with the element marks; a bullet with a trail or head element hides its plain
    /// trail. Nothing happens without a trail controller or a packet, or when the state does not change.
    /// </summary>
    public void TrailShow(bool show) => TrailShow(show, false);

    // The hide of a take-down that parks the bullet at once (underPark) leaves a plain trail node on for the park to
    // hide, unless someone listens to the trail's switches.
    void TrailShow(bool show, bool underPark)
    {
        if (mTrailCtrl == null || mBulletTransmit == null || show == mTrailCtrl.bShow) return;
        mTrailCtrl.bShow = show;
        ThroughTrailShow(show);
        TrailAttrShow(show);
        HeadAttrShow(show);
        bool plain = show && mBulletTransmit.trailType == EElementType.eNone && mBulletTransmit.headType == EElementType.eNone;
        if (underPark && !show && OnTrailShowEvent == null) mTrailCtrl.HideUnderPark();
        else mTrailCtrl.TrailShow(plain);
        OnTrailShowEvent?.Invoke(plain);
    }

    public void ThroughTrailShow(bool show)
    {
        if (mBulletTransmit != null && mBulletTransmit.GetThroughEnemy()) OnThroughTrailShow(show);
    }

    /// <summary>The trail mark of the packet's trail element, from the effect pool, under <see cref="GetTrailAttParent"/>.</summary>
    public void TrailAttrShow(bool show)
    {
        if (!MarkShow(ref trailattrobj, show, trail: true) || trailattrobj == null) return;
        Transform t = trailattrobj.Transform;
        t.SetParent(GetTrailAttParent(), false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = TrailMarkScale(Row.WeaponID);
    }

    /// <summary>The head mark of the packet's head element, from the effect pool, on the bullet's own node.</summary>
    public void HeadAttrShow(bool show)
    {
        if (MarkShow(ref headattrobj, show, trail: false) && headattrobj != null) GameTools.SetParentNormal(headattrobj.Transform, Transform);
    }

    // Hiding returns a mark to the pool; showing takes one for the packet's element when there is none yet.
    // True when a new mark was taken (the caller places it).
    bool MarkShow(ref SceneObject? mark, bool show, bool trail)
    {
        if (mark != null && !show)
        {
            GameLogic.EffectCache(mark);
            mark = null;
            return false;
        }
        if (mark != null || !show || mBulletTransmit == null) return false;
        string? path = MarkPath(trail ? mBulletTransmit.trailType : mBulletTransmit.headType, trail);
        if (path == null) return false;
        mark = GameLogic.EffectGet(path);
        return mark != null;
    }

    static string? MarkPath(EElementType element, bool trail)
    {
        if (element == EElementType.eNone || !EntityData.ElementData.TryGetValue(element, out EntityData.ElementDataClass? data)) return null;
        string? path = trail ? data.TrailPath : data.HeadPath;
        return string.IsNullOrEmpty(path) ? null : path;
    }

    // Row 1001 keeps the mark as it is; rows 8001 and 8002, and equipment of types 103 and 104, flatten it.
    static Vector3 TrailMarkScale(int weaponId)
    {
        if (weaponId == 1001) return Vector3.One;
        if (weaponId == 8001) return new Vector3(2f, 1f, 0.4f);
        if (weaponId == 8002) return new Vector3(1.5f, 1f, 0.4f);
        Equip_equip? equip = LocalModelManager.Instance.Equip_equip.GetBeanById(weaponId);
        if (equip == null) return Vector3.One;
        return equip.Type switch
        {
            103 => new Vector3(1.5f, 1f, 0.4f),
            104 => new Vector3(2f, 1f, 0.4f),
            _ => Vector3.One,
        };
    }

    /// <summary>Links this bullet to the owner's previous one.</summary>
    public void SetLastBullet(BulletBase? o)
    {
        mLastBullet = o;
        CreateBulletLine();
    }

    /// <summary>A line to the previous bullet, while the owner has the bullet-line ability and that bullet flies.</summary>
    public void CreateBulletLine()
    {
        if (m_Entity == null || m_Entity.m_EntityData == null || !m_Entity.m_EntityData.GetBulletLine()) return;
        if (mLastBullet == null || !mLastBullet.bInit) return;
        mBulletLine ??= new BulletLine();
        mBulletLine.Init(this, mLastBullet);
    }
}
