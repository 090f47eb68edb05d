public partial class EntityData
{
    /// <summary>The look of each element on bullets, shared by every unit.</summary>
    public static readonly Dictionary<EElementType, ElementDataClass> ElementData = new()
    {
        [EElementType.eNone] = new ElementDataClass { color = new Color(0f, 0f, 0f, 0f) },
        [EElementType.eThunder] = Look(0, "", 20, "effect/attributes/ThunderHead", 255, 255, 49),
        [EElementType.eFire] = Look(0, "", 10, "effect/attributes/FireHead", 255, 90, 0),
        [EElementType.eIce] = Look(10, "effect/attributes/IceTrail", 0, "", 0, 244, 255),
        [EElementType.ePoison] = Look(20, "effect/attributes/PoisonTrail", 0, "", 165, 0, 201),
        [EElementType.eThunderFire] = Look(0, "", 20, "effect/attributes/ThunderFireHead", 255, 255, 49),
    };

    static ElementDataClass Look(int trailPriority, string trailPath, int headPriority, string headPath, int r, int g, int b) => new()
    {
        TrailPriority = trailPriority,
        TrailPath = trailPath,
        HeadPriority = headPriority,
        HeadPath = headPath,
        color = new Color(r / 255f, g / 255f, b / 255f, 1f),
    };

    public void AddElement(EElementType element) => ChangeElement(element, 1);

    public void RemoveElement(EElementType element) => ChangeElement(element, -1);

    void ChangeElement(EElementType element, int change)
    {
        if (!mBuffAttrList.TryGetValue(element, out BuffAttrData? counter)) return;
        counter.count += change;
        ArrowTrailType = GetTrailType();
        ArrowHeadType = GetHeadType();
    }

    /// <summary>The number of active elements.</summary>
    public int GetElementCount()
    {
        int n = 0;
        foreach (BuffAttrData counter in mBuffAttrList.Values)
            if (counter.count > 0) n++;
        return n;
    }

    /// <summary>Accepted; an element debuff changes nothing here.</summary>
    public void AddDeBuff(EElementType element) { }

    /// <summary>The active element whose trail has the highest priority (the first met on a tie); eNone for none.</summary>
    public EElementType GetTrailType() => BestLook(static look => (look.TrailPath, look.TrailPriority));

    /// <summary>The active element whose head has the highest priority; fire and thunder together give eThunderFire.</summary>
    public EElementType GetHeadType()
    {
        EElementType best = BestLook(static look => (look.HeadPath, look.HeadPriority));
        if (mBuffAttrList[EElementType.eFire].count > 0 && mBuffAttrList[EElementType.eThunder].count > 0)
        {
            Log.Info("雷火");
            return EElementType.eThunderFire;
        }
        return best;
    }

    // Walks the active elements in order; one with a path and a strictly higher priority than the best so far wins.
    EElementType BestLook(Func<ElementDataClass, (string? path, int priority)> part)
    {
        EElementType best = EElementType.eNone;
        int priority = 0;
        foreach (var pair in mBuffAttrList)
        {
            if (pair.Value.count <= 0) continue;
            (string? path, int p) = part(ElementData[pair.Key]);
            if (!string.IsNullOrEmpty(path) && p > priority)
            {
                best = pair.Key;
                priority = p;
            }
        }
        return best;
    }
}
