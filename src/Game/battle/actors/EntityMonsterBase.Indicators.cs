/// <summary>
/// The attack-warning indicators a monster's AI, moves and weapons show: one object per monster and kind, made on
/// first use from its resource and named by its key. Distance markers and the collect-drop marker ride on the body,
/// the fan under the UI root and then the foot, the others live in the map-effect pool and are placed there.
/// </summary>
public partial class EntityMonsterBase
{
    public const string TargetDistence = "TargetDistence", TargetCircle = "TargetCircle", TargetFan = "TargetFan",
        TargetQuad = "TargetQuad", TargetAdjustableFan = "TargetAdjustableFan", TargetAdjustableRing = "TargetAdjustableRing",
        TargetItem = "TargetItem";

    static readonly string[] survivorIndicators = { TargetDistence, TargetCircle, TargetFan, TargetQuad, TargetAdjustableFan, TargetAdjustableRing };

    /// <summary>
    /// The warning indicators of every live monster, by key. A monster that goes back to a pool keeps its own for
    /// its next life; one that is done (destroyed, or a boss that stays where it fell) takes them with it.
    /// </summary>
    public static readonly Dictionary<EntityMonsterBase, Dictionary<string, SceneObject>> monsterChildObj = new();

    static string? ResourceOf(string key) => key switch
    {
        TargetDistence => "game/ui/Target_Distence",
        TargetCircle => "game/ui/Target_circle",
        TargetFan => "game/ui/target_fan",
        TargetQuad => "game/ui/Target_quad",
        TargetAdjustableFan => "game/ui/Target_AdjustableFan",
        TargetAdjustableRing => "game/ui/Target_AdjustableRing",
        TargetItem => "game/ui/Target_Item",
        _ => null,
    };

    void CreateAllIndicators()
    {
        foreach (string key in survivorIndicators)
        {
            SceneObject? o = GetTargetDistence(this, key);
            if (o != null) o.SetActive(false);
        }
    }

    /// <summary>The monster's indicator of that key, made when missing; none for an unknown key or resource.</summary>
    public static SceneObject? GetTargetDistence(EntityMonsterBase monster, string key)
    {
        if (!monsterChildObj.TryGetValue(monster, out Dictionary<string, SceneObject>? objs))
            monsterChildObj[monster] = objs = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        if (objs.TryGetValue(key, out SceneObject? known) && known != null) return known;
        SceneObject? made = CreateOneObj(monster, key);
        if (made != null) objs[key] = made;
        return made;
    }

    /// <summary>
    /// Destroys a monster's indicators and forgets its entry. Several live outside the monster (under the UI root,
    /// parked in the effect pool), so they would not go with its object.
    /// </summary>
    public static void ForgetIndicators(EntityMonsterBase monster)
    {
        if (!monsterChildObj.Remove(monster, out Dictionary<string, SceneObject>? objs)) return;
        foreach (KeyValuePair<string, SceneObject> pair in objs)
            if (pair.Value != null) Destroy(pair.Value);
    }

    /// <summary>Makes one indicator from its resource and puts it where its kind lives.</summary>
    public static SceneObject? CreateOneObj(EntityMonsterBase monster, string key)
    {
        string? path = ResourceOf(key);
        SceneObject? template = path != null ? ResourceManager1.Load<SceneObject>(path) : null;
        if (template == null) return null;
        SceneObject o = Instantiate(template);
        o.Name = key;
        Transform t = o.Transform;
        if (key == TargetDistence || key == TargetItem)
        {
            if (monster.m_Body != null) t.SetParent(monster.m_Body.Transform, false);
            t.LocalScale = Vector3.One;
            t.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
        else if (key == TargetFan)
        {
            Transform? ui = GameNode.m_Root;
            if (ui != null) t.SetParent(ui, false);
            Identity(t);
        }
        else
        {
            Identity(t);
            GameLogic.EffectCache(o);
        }
        return o;
    }

    static void Identity(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    // Shows or hides an indicator and sets its local scale and position (and world rotation where given).
    SceneObject? Place(string key, bool active, Vector3 scale, Vector3 pos, Quaternion? rotation)
    {
        SceneObject? o = GetTargetDistence(this, key);
        if (o == null) return null;
        o.SetActive(active);
        o.Transform.LocalScale = scale;
        o.Transform.LocalPosition = pos;
        if (rotation != null) o.Transform.Rotation = rotation.Value;
        return o;
    }

    float BodyScaleDivisor => m_EntityData != null && m_EntityData.attribute.BodyScale.Value > 0f ? m_EntityData.attribute.BodyScale.Value : 1f;

    public override void updateTargetDistence(bool active, Vector3 scale, Vector3 pos) => Place(TargetDistence, active, scale, pos, null);

    /// <summary>The distance marker moves under the UI root and takes a world position.</summary>
    public void updateTargetDistanceNoFollow(bool active, Vector3 scale, Vector3 pos, Quaternion rotation)
    {
        SceneObject? o = GetTargetDistence(this, TargetDistence);
        if (o == null) return;
        Transform? ui = GameNode.m_Root;
        if (ui != null) o.Transform.SetParent(ui, true);
        o.SetActive(active);
        o.Transform.LocalScale = scale;
        o.Transform.Position = pos;
        o.Transform.Rotation = rotation;
    }

    public void updateTargetCircle(bool active, Vector3 scale, Vector3 pos) => Place(TargetCircle, active, scale, pos, null);

    public void updateTargetFan(bool active, Vector3 scale, Vector3 pos)
    {
        SceneObject? o = GetTargetDistence(this, TargetFan);
        if (o != null && m_Body != null && m_Body.FootMask != null && o.Transform.Parent != m_Body.FootMask) o.Transform.SetParent(m_Body.FootMask, false);
        Place(TargetFan, active, scale / BodyScaleDivisor, pos, null);
    }

    public void updateTargetQuad(bool active, Vector3 scale, Vector3 pos, Quaternion rotation) => Place(TargetQuad, active, scale, pos, rotation);

    public void updateTargetAdjustableFan(bool active, float angle, Vector3 scale, Vector3 pos, Quaternion rotation)
    {
        SceneObject? o = Place(TargetAdjustableFan, active, scale / BodyScaleDivisor, pos, rotation);
        TargetTipRing? ring = o != null && active ? o.GetComponentInChildren<TargetTipRing>(true) : null;
        if (ring != null) ring.UpdateFill(angle);
    }

    public void updateTargetAdjustableRing(bool active, float inner, Vector3 scale, Vector3 pos, Quaternion rotation)
    {
        // The ring's inner fill belongs to its indicator component, which the warning resources do not carry yet.
        Place(TargetAdjustableRing, active, scale, pos, rotation);
    }
}
