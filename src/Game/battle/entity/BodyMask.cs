using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// The visual body of a unit, a component on its model: the named anchors (weapons, bullet origins, effect, HP
/// bar, foot and head), the material controller, the in-camera flag, the end of a hit flash, the element colour
/// counts, the body scale, the draw order and the icons above the head. The unit keeps it as
/// <see cref="EntityBase.m_Body"/>. Order of its hooks: at creation missing anchors are reported and the "Zero"
/// node is made; on its first frame shadows are switched off at the lowest effect quality; every frame while the
/// battle runs <see cref="UpdateProcess"/> times the hit flash; <see cref="SetEntity"/> runs at every start of
/// the unit and <see cref="DeInit"/> at its teardown.
/// </summary>
public class BodyMask : PauseObject
{
    public Transform? LeftWeapon;
    public Transform? RightWeapon;
    public Transform? LeftBullet;
    public Transform? RightBullet;

    /// <summary>The model object that carries the body's renderer.</summary>
    public Transform? Body;
    public Transform? EffectMask;
    public Transform? HPMask;
    public Transform? FootMask;
    public Transform? HeadMask;

    /// <summary>The turning part of the model; it and <see cref="ZeroMask"/> carry the body scale.</summary>
    public Transform? RotateMask;
    public Transform? BulletHitMask;
    public Transform? HeadTopEffect;
    public Transform? SpecialHitMask;
    public List<Transform> BulletList = new();

    /// <summary>Further meshes of the body.</summary>
    public List<SkinnedMeshRenderer> Body_Extra = new();

    [DontCopy] public Transform? ZeroMask;

    /// <summary>The object with the body's animation components.</summary>
    public SceneObject? AnimatorBodyObj;

    [DontCopy] public EntityBase? m_Entity;
    [DontCopy] public readonly Dictionary<int, Transform> mWeaponPosList = new();
    [DontCopy] public ClipPlayer? ani;
    [DontCopy] public Animator? anmt;

    /// <summary>The unit flies over stones: drawn at order 999.</summary>
    public bool bFlyStone;

    public float m_fAddScale;
    [DontCopy] public BodyMaskCamera? mCamera;
    [DontCopy] public BodyShaderBase? mShaderBase;

    /// <summary>The death anchor (<see cref="DeadNode"/>).</summary>
    public Transform? BodyCenter;

    public AIProperties.BaseAIProperty? aiProperty;

    [DontCopy] public readonly Dictionary<EElementType, BodyElementData> ElementColor = new()
    {
        [EElementType.eFire] = new BodyElementData(new Color(1f, 0.22745098f, 0f, 1f)),
        [EElementType.eIce] = new BodyElementData(new Color(0f, 0.70980394f, 1f, 1f)),
    };

    /// <summary>The in-camera flag read by <see cref="EntityBase.GetIsInCamera"/>.</summary>
    public bool bVisible;

    /// <summary>A hit flash is running.</summary>
    public bool bHittedColor;

    /// <summary>Game time of the last hit.</summary>
    public float mHittedTime;

    [DontCopy] public readonly Dictionary<int, SceneObject> mHeadTopList = new();
    [DontCopy] public readonly List<int> mHeadIDs = new();

    /// <summary>Raised once, with the unit, at the end of a hit flash; cleared when raised.</summary>
    public Action<EntityBase>? HittedEndAction;

    [DontCopy] public AnimatorEvent? animatorEvent;
    [DontCopy] MonsterScaleAnimation? _monsterScaleAnimation;

    protected override void Awake() => AwakeInit();

    /// <summary>Reports missing anchors, takes the animation components and makes the "Zero" node.</summary>
    protected virtual void AwakeInit()
    {
        if (BulletHitMask == null) SdkManager.Bugly_Report("BodyMask", " BulletHitMask == null");
        if (Body == null) SdkManager.Bugly_Report("BodyMask", " Body == null");
        if (EffectMask == null) SdkManager.Bugly_Report("BodyMask", " EffectMask == null");
        if (HPMask == null) SdkManager.Bugly_Report("BodyMask", " HPMask == null");
        if (HeadMask == null) SdkManager.Bugly_Report("BodyMask", " HeadMask == null");
        if (AnimatorBodyObj != null)
        {
            ani = AnimatorBodyObj.GetComponent<ClipPlayer>();
            anmt = AnimatorBodyObj.GetComponent<Animator>();
            animatorEvent = AnimatorBodyObj.GetComponent<AnimatorEvent>();
        }
        var zero = new SceneObject("Zero");
        GameTools.SetParentNormal(zero.Transform, Transform);
        ZeroMask = zero.Transform;
        if (aiProperty == null) aiProperty = GetComponent<AIProperties.BaseAIProperty>();
    }

    protected override void Start()
    {
        base.Start();
        if (GameLogic.EffectQualityLevel >= 1 || Body == null) return;
        foreach (MeshRenderer r in Body.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            r.ShadowCastingMode = ShadowCastingMode.Off;
            r.ReceiveShadows = false;
        }
    }

    protected override void OnEnable() => SwitchAnimation(true);

    protected override void OnDisable() => SwitchAnimation(false);

    void SwitchAnimation(bool on)
    {
        if (ani != null) ani.Enabled = on;
        if (anmt != null) anmt.Enabled = on;
        if (aiProperty != null) aiProperty.Enabled = on;
    }

    /// <summary>The skinned renderer of a model object, or none.</summary>
    public static SkinnedMeshRenderer? SkinnedRenderer(SceneObject model) => model.GetComponent<SkinnedMeshRenderer>();

    // ---- life --------------------------------------------------------------------------------------------

    /// <summary>
    /// Binds the unit. A reused unit keeps its material controller and only refreshes its look; a new one gets the
    /// controller of its kind (golden in the gold dungeon, the default look elsewhere and for heroes), the camera
    /// watcher, its row's texture and its scale.
    /// </summary>
    public void SetEntity(EntityBase entity)
    {
        m_Entity = entity;
        // A pooled body starts its new life without the flash, element marks and end callback of the last one.
        bHittedColor = false;
        HittedEndAction = null;
        foreach (BodyElementData data in ElementColor.Values) data.count = 0;
        if (mShaderBase != null && entity.isReuse)
        {
            mShaderBase.RefreshTexture();
            mShaderBase.OnReturnToDefault();
            return;
        }
        mShaderBase = entity.m_Type != EntityType.Hero && GameLogic.Hold.BattleData.GetMode() == GameMode.eGold1
            ? new BodyShaderGold()
            : new BodyShaderDefault();
        mShaderBase.Init(entity);
        mCamera = new BodyMaskCamera(entity);
        mShaderBase.SetTexture(entity.m_Data != null ? entity.m_Data.TextureID : "");
        mShaderBase.RefreshTexture();
        mShaderBase.OnReturnToDefault();
        AddScale(0f);
        PrepareSquash(entity);
    }

    public EntityBase? Entity => m_Entity;

    /// <summary>The watcher's teardown, the default look, and the body's own scale back to one.</summary>
    public void DeInit()
    {
        if (mCamera != null) mCamera.DeInit();
        if (mShaderBase != null) mShaderBase.OnReturnToDefault();
        Transform.LocalScale = Vector3.One;
    }

    // ---- hits --------------------------------------------------------------------------------------------

    /// <summary>
    /// Starts the hit flash's timing; a soldier outside the gold dungeon also squashes (none for class ids 3401 to
    /// 3499, type 2 for 3519).
    /// </summary>
    public virtual void Hitted(Vector3 direction, HitType type)
    {
        bHittedColor = true;
        UpdateResting = false;
        mHittedTime = Updater.AliveTime;
        OnHittedColorBefore();
        if (m_Entity == null || !Squashes(m_Entity)) return;
        MonsterScaleAnimation? squash = ScaleAnimation();
        if (squash != null) squash.PushBack(m_Entity.ClassID == 3519 ? 2 : 1);
    }

    static bool Squashes(EntityBase entity) =>
        entity.m_Type == EntityType.Soldier && !GameLogic.Hold.BattleData.IsEnterGoldDungeon() && (entity.ClassID < 3401 || entity.ClassID > 3499);

    // A soldier that squashes at its hits gets the squash its first hit would add (in a running frame) with its
    // body, where that hit would put it, switched off: the hit switches it on, so its start (which squashes the
    // turning part's holder) comes where the added one's did. The hit looks under the body only, so the holder's
    // squash that the unit's start gives it does not count, as at the hit.
    void PrepareSquash(EntityBase entity)
    {
        if (_monsterScaleAnimation != null || RotateMask == null || !Squashes(entity)) return;
        if (Body != null && Body.SceneObject.GetComponentInChildren<MonsterScaleAnimation>(true) != null) return;
        Transform host = RotateMask.Parent != null ? RotateMask.Parent : RotateMask;
        _monsterScaleAnimation = host.SceneObject.AddDisabledComponent<MonsterScaleAnimation>();
    }

    MonsterScaleAnimation? ScaleAnimation()
    {
        if (_monsterScaleAnimation != null)
        {
            // The one made with the body comes on at the first hit.
            _monsterScaleAnimation.Enabled = true;
            return _monsterScaleAnimation;
        }
        if (Body != null) _monsterScaleAnimation = Body.SceneObject.GetComponentInChildren<MonsterScaleAnimation>(true);
        if (_monsterScaleAnimation == null && RotateMask != null)
        {
            Transform host = RotateMask.Parent != null ? RotateMask.Parent : RotateMask;
            _monsterScaleAnimation = host.SceneObject.AddComponent<MonsterScaleAnimation>();
        }
        return _monsterScaleAnimation;
    }

    protected virtual void OnHittedColorBefore() { }

    protected override void UpdateProcess() => OnHittedColor();

    /// <summary>Without a flash running the step does nothing: the update rests until the next hit.</summary>
    protected override bool IdleUntilWoken => !bHittedColor;

    /// <summary>While a flash runs: ends it when its time is over (the element look comes back) and then raises <see cref="HittedEndAction"/> once.</summary>
    protected virtual void OnHittedColor()
    {
        if (!bHittedColor) return;
        HitEdit? edit = m_Entity != null ? m_Entity.m_HitEdit : null;
        float t = Updater.AliveTime - mHittedTime;
        float w = edit != null ? HitEdit.GetHittedWhiteByTime(edit, t) : 0f;
        bool ended = edit == null || HitEdit.IsHittedWhiteEnd(edit, t);
        if (ended)
        {
            bHittedColor = false;
            UpdateElement();
        }
        // A flash that ends exactly on its last key still counts as over, so the end action is never lost.
        if (w > 0f && !ended) return;
        Action<EntityBase>? end = HittedEndAction;
        if (end == null || m_Entity == null) return;
        HittedEndAction = null;
        end(m_Entity);
    }

    // ---- elements ----------------------------------------------------------------------------------------

    /// <summary>One more source of the element (fire and ice only).</summary>
    public void AddElement(EElementType type)
    {
        if (!ElementColor.TryGetValue(type, out BodyElementData? data)) return;
        data.count++;
        if (!bHittedColor) UpdateElement();
    }

    /// <summary>One source fewer; the last one gone brings the default look back when no flash runs.</summary>
    public void RemoveElement(EElementType type)
    {
        if (!ElementColor.TryGetValue(type, out BodyElementData? data) || data.count <= 0) return;
        data.count--;
        if (data.count == 0 && !bHittedColor && mShaderBase != null) mShaderBase.OnReturnToDefault();
    }

    /// <summary>The default look unless an element is active.</summary>
    public void UpdateElement()
    {
        foreach (BodyElementData data in ElementColor.Values)
            if (data.count > 0) return;
        if (mShaderBase != null) mShaderBase.OnReturnToDefault();
    }

    /// <summary>One more ice source: the ice look, unless a flash runs or fire is active.</summary>
    public void AddIceElement()
    {
        BodyElementData ice = ElementColor[EElementType.eIce];
        ice.count++;
        if (bHittedColor) return;
        if (ElementColor[EElementType.eFire].count > 0) return;
        if (ice.count > 0)
        {
            if (mShaderBase != null) mShaderBase.SetElementTexture("vfx_ice");
            return;
        }
        if (mShaderBase != null) mShaderBase.OnReturnToDefault();
    }

    /// <summary>The death pose: no flash, no elements, and a raised body sinks to the ground in 0.3 s.</summary>
    public void DeadDown()
    {
        bHittedColor = false;
        foreach (BodyElementData data in ElementColor.Values) data.count = 0;
        if (RotateMask == null || RotateMask.LocalPosition.Y <= 0f) return;
        Tweens.Kill(RotateMask);
        RotateMask.TweenLocalMoveY(0f, 0.3f);
    }

    // ---- scale and order ---------------------------------------------------------------------------------

    /// <summary>
    /// Adds to the body's extra scale and applies the row's scale plus it, times the lane's factor (the elite's,
    /// the boss battle's boss scale, or the lane's scale of the kind) in the lane battle.
    /// </summary>
    public void AddScale(float scale)
    {
        m_fAddScale += scale;
        if (EffectMask == null || RotateMask == null || m_Entity == null || m_Entity.m_Data == null) return;
        float b = m_Entity.m_Data.BodyScale + m_fAddScale;
        BattleModuleData battle = GameLogic.Hold.BattleData;
        Vector3 size;
        if (battle.isEnterRogue()) size = new Vector3(b * LaneScale(battle));
        else if (battle.IsEnterGoldDungeon())
        {
            size = new Vector3(b);
            if (EffectMask.Parent != null) EffectMask.Parent.LocalScale = size;
        }
        else size = new Vector3(b);
        RotateMask.LocalScale = size;
        if (ZeroMask != null) ZeroMask.LocalScale = size;
    }

    float LaneScale(BattleModuleData battle)
    {
        EntityBase e = m_Entity!;
        if (e.isTDElite != null) return e.isTDElite.Scale;
        if (battle.IsEnterBossBattle() && e.m_Type == EntityType.Boss) return LocalModelManager.Instance.Stage_Event_BossTimeModel.GetBossBodyScale();
        return RogueLogic.Ins != null ? RogueLogic.Ins.GetMonsterBodyScale(e.ClassID) : 1f;
    }

    /// <summary>The HP bar's parent and the model object take the scale.</summary>
    public void SetBodyScale(float value)
    {
        if (Body == null) return;
        var s = new Vector3(value);
        if (HPMask != null && HPMask.Parent != null) HPMask.Parent.LocalScale = s;
        Body.LocalScale = s;
    }

    public float GetBodyScale() => Body != null ? Body.LocalScale.X : 1f;

    /// <summary>The draw order: 999 while flying over stone, else from the body's z so that bodies further ahead draw behind.</summary>
    public void SetOrder()
    {
        if (m_Entity == null) return;
        int order = bFlyStone ? 999 : (int)(-Transform.Position.Z - 1.666f);
        if (mShaderBase != null) mShaderBase.SetOrder(order);
        if (m_Entity.m_Weapon != null) m_Entity.m_Weapon.SetOrder(order);
    }

    /// <summary>The model's renderers: a skinned body switches only its own, a mesh body also its extra meshes.</summary>
    public void SetBodyVisible(bool isVisible)
    {
        if (Body == null) return;
        SkinnedMeshRenderer? skinned = SkinnedRenderer(Body.SceneObject);
        if (skinned != null)
        {
            skinned.Enabled = isVisible;
            return;
        }
        MeshRenderer? mesh = Body.GetComponent<MeshRenderer>();
        if (mesh != null) mesh.Enabled = isVisible;
        foreach (SkinnedMeshRenderer extra in Body_Extra)
            if (extra != null) extra.Enabled = isVisible;
    }

    public void SetIsVislble(bool value) => bVisible = value;

    public bool GetIsInCamera() => bVisible;

    public void SetFlyStone(bool fly) => bFlyStone = fly;

    // ---- textures ----------------------------------------------------------------------------------------

    public void SetTexture(string value)
    {
        if (mShaderBase != null) mShaderBase.SetTexture(value);
    }

    public void RefreshTexture()
    {
        if (mShaderBase != null) mShaderBase.RefreshTexture();
    }

    /// <summary>A texture straight onto the body renderer's material; an empty name is reported.</summary>
    public void SetTextureWithoutInit(string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            SdkManager.Bugly_Report("SetTextureWithoutInit", "BodyMask SetTextureWithoutInit value is NUll");
            return;
        }
        Texture? tex = ResourceManager1.Load<Texture>(Utils.FormatString(BodyShaderBase.TexturePathFormat, value));
        if (tex == null || Body == null) return;
        Renderer? r = SkinnedRenderer(Body.SceneObject);
        if (r == null) r = Body.GetComponent<MeshRenderer>();
        if (r != null) r.Material.SetTexture("_MainTex", tex);
    }

    public void SetStrengh()
    {
        if (mShaderBase != null) mShaderBase.SetStrengh();
    }

    // ---- anchors -----------------------------------------------------------------------------------------

    /// <summary>
    /// Gives the anchors that bullets and the run bubble pass through a slot in their child lists when they have
    /// none: an object is put under its anchor to take its place, then moved under the pool node, so one slot
    /// serves every pass; without it the anchor's first pass made its list in a running frame.
    /// </summary>
    public void ReservePassSlots()
    {
        ReservePassSlot(FootMask);
        ReservePassSlot(LeftBullet);
        for (int i = 0; i < BulletList.Count; i++) ReservePassSlot(BulletList[i]);
    }

    /// <summary>A slot for an object passing through <paramref name="node"/> (nothing without a node).</summary>
    public static void ReservePassSlot(Transform? node)
    {
        if (node != null) node.ReserveChildren(1);
    }

    /// <summary>Bullet origin <paramref name="index"/>, else the left bullet origin, else the effect anchor.</summary>
    public Transform? GetBullet(int index)
    {
        if (index >= 0 && index < BulletList.Count && BulletList[index] != null) return BulletList[index];
        if (LeftBullet != null) return LeftBullet;
        return EffectMask;
    }

    /// <summary>The weapon node of an index, made on first use at <paramref name="t"/>'s position under the effect anchor's parent.</summary>
    public Transform? GetWeaponNode(int index, Transform t)
    {
        if (mWeaponPosList.TryGetValue(index, out Transform? node) && node != null) return node;
        Transform? parent = m_Entity != null && m_Entity.m_Body != null && m_Entity.m_Body.EffectMask != null ? m_Entity.m_Body.EffectMask.Parent : null;
        if (parent == null && EffectMask != null) parent = EffectMask.Parent;
        var o = new SceneObject(Utils.FormatString("WeaponNode_{0}", index));
        if (parent != null) GameTools.SetParentNormal(o.Transform, parent);
        o.Transform.Position = t.Position;
        mWeaponPosList[index] = o.Transform;
        return o.Transform;
    }

    /// <summary>Where death effects are placed: <see cref="BodyCenter"/>, else the body itself.</summary>
    public Transform DeadNode => BodyCenter != null ? BodyCenter : Transform;

    public void SetLocalPosition(float x, float z) => Transform.LocalPosition = new Vector3(x, 0f, z);

    /// <summary>Destroys the highlight outlines on the body; this build has no outline component.</summary>
    public void CheckAndRemoveHighEffect() { }

    /// <summary>Hands the effects hanging on the effect and foot anchors back to their pool.</summary>
    public void CacheEffect()
    {
        CacheNode(EffectMask);
        CacheNode(FootMask);
    }

    public void CacheNode(SceneObject? node)
    {
        if (node != null) CacheNode(node.Transform);
    }

    public void CacheNode(Transform? node)
    {
        if (node == null) return;
        for (int i = node.ChildCount - 1; i >= 0; i--) GameLogic.EffectCache(node.GetChild(i).SceneObject);
    }

    // ---- icons above the head ----------------------------------------------------------------------------

    public void AddHeadTop(int skillaloneid, SceneObject o)
    {
        if (mHeadTopList.ContainsKey(skillaloneid) || o == null) return;
        mHeadTopList[skillaloneid] = o;
        mHeadIDs.Add(skillaloneid);
        if (HeadTopEffect != null) o.Transform.SetParent(HeadTopEffect, false);
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        UpdateHeadTop();
    }

    public void RemoveHeadTop(int skillaloneid)
    {
        if (!mHeadTopList.Remove(skillaloneid)) return;
        mHeadIDs.Remove(skillaloneid);
        UpdateHeadTop();
    }

    /// <summary>The icons 120 degrees apart around the straight-ahead direction, 1.5 out.</summary>
    public void UpdateHeadTop()
    {
        int n = mHeadIDs.Count;
        for (int i = 0; i < n; i++)
        {
            if (!mHeadTopList.TryGetValue(mHeadIDs[i], out SceneObject? o) || o == null) continue;
            float a = 120f * i - 120f * (n - 1) * 0.5f;
            o.Transform.LocalPosition = new Vector3(1.5f * MathKzv.Sin(a), 0f, 1.5f * MathKzv.Cos(a));
        }
    }

    public Vector3 GetHeadPosition(int skillaloneid)
    {
        if (mHeadTopList.TryGetValue(skillaloneid, out SceneObject? o) && o != null) return o.Transform.Position;
        SdkManager.Bugly_Report("BodyMask_HeadTop", Utils.FormatString("GetHeadPosition[{0}] dont have!", skillaloneid));
        return Transform.Position;
    }

    // ---- animation events --------------------------------------------------------------------------------

    /// <summary>Binds a weapon's or move's callback to a declared animation event, replacing the one bound before.</summary>
    public void AddAnimatorEvents(string eventName, Action action)
    {
        if (animatorEvent == null) return;
        if (!animatorEvent.HasEvent(eventName))
        {
            Log.Info("传入的事件名称" + eventName + "有误,面板中找不到对应的事件");
            return;
        }
        animatorEvent.SetRuntimeListener(eventName, action);
    }

    public void SetTarget(bool value) { }

    public void OnElite() { }

    public void ForceSetBrightness() { }
}
