using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// Where the unit is and how it is seen: absolute and relative moves (a relative move never overshoots
/// <see cref="move_target"/>), the counted collider switch over the collider manager, passing over stone and water,
/// the counted mesh visibility, the screen positions handed to the scripts and the unit's portrait texture. The
/// root node carries the position and is never rotated; facing lives on the model.
/// </summary>
public partial class EntityBase
{
    /// <summary>Mesh show counter; the model is shown while it is above 0.</summary>
    public int showmeshcount = 1;

    /// <summary>Every node under the body, collected on the first <see cref="ShowMesh"/>.</summary>
    [DontCopy] public List<Transform>? childs;

    /// <summary>The unit's own state: passes over water.</summary>
    public bool bFlyWater;

    /// <summary>The unit's own state: passes over stone.</summary>
    public bool bFlyStone;

    /// <summary>Collider switch counter; the colliders are on while it is above 0.</summary>
    public int collidercount = 1;

    Vector3 _position;
    Vector3 _eulerAngles;

    /// <summary>The last relative step.</summary>
    public Vector3 SetPositionBy_P;

    /// <summary>The target that relative moves must not overshoot; (0, 0, 0) for none.</summary>
    public Vector3 move_target;

    bool _hasThunderLine;

    /// <summary>A camera of the unit that renders its portrait.</summary>
    [DontCopy] public Camera? _camera;

    RenderTexture? texture;

    /// <summary>Whether target searches may pick the unit.</summary>
    public bool isFindable = true;

    public bool IsFindable
    {
        get => isFindable;
        set => isFindable = value;
    }

    /// <summary>A lightning chain is attached (set by skills, cleared when the model is made).</summary>
    public bool HasThunderLine
    {
        get => _hasThunderLine;
        set => _hasThunderLine = value;
    }

    /// <summary>The root node's world position while the unit lives, else the last one known.</summary>
    public Vector3 position => IsAlive(this) ? Transform.Position : _position;

    /// <summary>The cached facing (written by the attack controller's turning).</summary>
    public Vector3 eulerAngles => _eulerAngles;

    /// <summary>Moves the root node and keeps the position; nothing once the unit is gone.</summary>
    public void SetPosition(Vector3 pos)
    {
        if (!IsAlive(this)) return;
        Transform.Position = pos;
        _position = pos;
    }

    /// <summary>Only caches the facing; no node is turned.</summary>
    public static void SetEulerAngles(EntityBase entity, Vector3 e) => entity._eulerAngles = e;

    /// <summary>A relative move; with a move target set it lands exactly on the target instead of passing it.</summary>
    public void SetPositionBy(Vector3 pos)
    {
        if (!IsAlive(this)) return;
        Vector3 step = pos;
        if (move_target != Vector3.Zero && step.Length() > Vector3.Distance(position, move_target)) step = move_target - position;
        SetPositionByInternal(step);
    }

    /// <summary>Moves the root node by the step, raises <see cref="Event_PositionBy"/> and <see cref="OnSetPositionBy"/>.</summary>
    public void SetPositionByInternal(Vector3 pos)
    {
        Transform.Position += pos;
        SetPositionBy_P = pos;
        if (positionBy != null) positionBy(pos);
        OnSetPositionBy(pos);
        _position = Transform.Position;
    }

    /// <summary>A relative move of the unit's own making: a stunned unit does not move.</summary>
    public static void SelfMoveBy(EntityBase entity, Vector3 pos)
    {
        if (entity.m_EntityData != null && entity.m_EntityData.DizzyCount >= 1) return;
        entity.SetPositionBy(pos);
    }

    /// <summary>Runs after every relative move with the step; the hero uses it.</summary>
    protected virtual void OnSetPositionBy(Vector3 pos) { }

    // ---- colliders ------------------------------------------------------------------------------------------

    /// <summary>Counted collider switch: each false needs a true to be undone; the fly-over state is applied again.</summary>
    public virtual void SetCollider(bool enable)
    {
        collidercount += enable ? 1 : -1;
        if (mHitCtrl != null) mHitCtrl.SetCollider(collidercount > 0);
        SetFlyStone(bFlyStone);
        SetFlyWater(bFlyWater);
    }

    /// <summary>Switches the colliders directly, outside the counter.</summary>
    public void SetCanbeAttacked(bool isCanAttacked)
    {
        if (mHitCtrl != null) mHitCtrl.SetCollider(isCanAttacked);
    }

    /// <summary>
    /// False: colliders, body and weapon pass over stone and water for a jump, leaving the unit's own fly state
    /// untouched; true: the unit's own state is applied again.
    /// </summary>
    public void SetObstacleCollider(bool value)
    {
        if (!value)
        {
            ApplyFlyStone(true);
            ApplyFlyWater(true);
            return;
        }
        SetFlyStone(bFlyStone);
        SetFlyWater(bFlyWater);
    }

    /// <summary>Counted trigger switch of the main colliders.</summary>
    public static void SetTrigger(EntityBase entity, bool value)
    {
        if (entity.mHitCtrl != null) entity.mHitCtrl.SetTrigger(value);
    }

    /// <summary>Drops the colliders' child copies.</summary>
    public static void RemoveColliders(EntityBase entity)
    {
        if (entity.mHitCtrl != null) entity.mHitCtrl.RemoveColliders();
    }

    /// <summary>The unit's hit radius (its capsule's radius).</summary>
    public float GetCollidersSize() => mHitCtrl != null ? mHitCtrl.GetCollidersSize() : 0f;

    /// <summary>Whether the colliders are on.</summary>
    public bool GetColliderEnable() => mHitCtrl != null && mHitCtrl.bEnable;

    public bool GetColliderTrigger() => mHitCtrl != null && mHitCtrl.GetColliderTrigger();

    public void SetFlying(bool fly)
    {
        SetFlyWater(fly);
        SetFlyStone(fly);
    }

    public void SetFlyStone(bool fly)
    {
        bFlyStone = fly;
        ApplyFlyStone(fly);
    }

    public void SetFlyWater(bool fly)
    {
        bFlyWater = fly;
        ApplyFlyWater(fly);
    }

    // What passing over stone changes on colliders, body and weapon, without the unit's own state.
    void ApplyFlyStone(bool fly)
    {
        if (mHitCtrl != null) mHitCtrl.SetFlyOne(EntityHitCtrl.Entity2Stone, fly);
        if (m_Body != null) m_Body.bFlyStone = fly;
        if (m_Weapon != null) m_Weapon.SetFlying(fly);
    }

    void ApplyFlyWater(bool fly)
    {
        if (mHitCtrl != null) mHitCtrl.SetFlyOne(EntityHitCtrl.Entity2Water, fly);
    }

    public void SetFlyOne(string layer, bool fly)
    {
        if (mHitCtrl != null) mHitCtrl.SetFlyOne(layer, fly);
    }

    public bool GetFlying() => bFlyStone;

    /// <summary>
    /// The body's scale: the colliders follow it times the lane's hit-size factor, the model takes it. Both are set
    /// from their sizes at the start, so a scale of 1 always gives the template's size back.
    /// </summary>
    public void SetBodyScale(float value)
    {
        if (mHitCtrl != null) mHitCtrl.SetBodyScale(RogueLogic.monsterHitRatio * value);
        if (m_Body != null) m_Body.SetBodyScale(value);
    }

    // ---- contact callbacks ----------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other) => OnTriggerEnterExtra(other);

    protected override void OnTriggerExit(Collider other) => OnTriggerExitExtra(other);

    protected override void OnCollisionEnter(Collision collision) => CollisionEnterExtra(collision);

    protected override void OnCollisionExit(Collision collision) => CollisionExitExtra(collision);

    protected virtual void OnTriggerEnterExtra(Collider other) { }

    protected virtual void OnTriggerExitExtra(Collider other) { }

    protected virtual void CollisionEnterExtra(Collision collision) { }

    protected virtual void CollisionExitExtra(Collision collision) { }

    // ---- visibility -----------------------------------------------------------------------------------------

    /// <summary>Counted mesh switch: the body and every node under it go to the hidden layer while the count is below 1.</summary>
    public void ShowMesh(bool show)
    {
        if (m_Body == null) return;
        showmeshcount += show ? 1 : -1;
        if (childs == null)
        {
            childs = new List<Transform>();
            CollectChildren(m_Body.Transform, childs);
        }
        int layer = showmeshcount < 1 ? LayerManager.Hide : LayerManager.Player;
        m_Body.SceneObject.Layer = layer;
        foreach (Transform t in childs)
            if (t != null) t.SceneObject.Layer = layer;
    }

    static void CollectChildren(Transform node, List<Transform> into)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            Transform c = node.GetChild(i);
            into.Add(c);
            CollectChildren(c, into);
        }
    }

    public bool GetMeshShow() => showmeshcount > 0;

    /// <summary>Bar, mesh and colliders together; each keeps its own counter.</summary>
    public void ShowEntity(bool show)
    {
        ShowHP(show);
        ShowMesh(show);
        SetCollider(show);
    }

    /// <summary>The body's in-camera flag: set for every body but a hero's.</summary>
    public bool GetIsInCamera() => m_Body != null && m_Body.GetIsInCamera();

    // ---- screen positions for the scripts -------------------------------------------------------------------

    /// <summary>The screen point of a world point, scaled for the scripts' layer.</summary>
    public Vector3 GetLocalPosToLua(Vector3 position)
    {
        Vector3 p = Utils.World2Screen(position);
        return new Vector3(p.X * 1.8f, p.Y * 1.78f, 0f);
    }

    /// <summary>The unit's screen point for the scripts: tripled in the lane battle, else as the point form.</summary>
    public Vector3 GetLocalPosToLua()
    {
        if (!GameLogic.Hold.BattleData.isEnterRogue()) return GetLocalPosToLua(position);
        Vector3 p = Utils.World2Screen(position);
        return new Vector3(p.X * 3f, p.Y * 3f, 0f);
    }

    public Vector3 GetGameLogicLocalPosToLua()
    {
        Vector3 p = Utils.World2Screen(position);
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The unit's place in the UI scene layer; (0, 0, 0) when it cannot be found (logged as "111").</summary>
    public Vector3 GetBackgroudLayerPosToLua()
    {
        if (!IsAlive(this)) return Vector3.Zero;
        try
        {
            RectTransform? layer = GameNode.m_SceneLayer is RectTransform rect ? rect : null;
            return RogueTest.GetUIPos(Camera.Main, GameNode.m_UICamera, Transform, layer);
        }
        catch (Exception)
        {
            Log.Error("111");
            return Vector3.Zero;
        }
    }

    // ---- portrait -------------------------------------------------------------------------------------------

    /// <summary>The portrait texture; the unit's camera renders into it once made.</summary>
    public RenderTexture? Texture
    {
        get => texture;
        set => texture = value;
    }

    /// <summary>
    /// Makes the 256 × 256 portrait texture (24-bit depth, bilinear, the quality's anti-aliasing, at least 1) and
    /// points the unit's camera at it. The argument is not used.
    /// </summary>
    public void Initalize(SceneObject? targetObject)
    {
        var rt = new RenderTexture(256, 256, 24, "EntityPortrait")
        {
            FilterMode = FilterMode.Bilinear,
            AntiAliasing = Math.Max(1, Quality.AntiAliasing),
        };
        texture = rt;
        if (_camera != null) _camera.TargetTexture = rt;
    }
}
