public partial class EntityBase
{
    /// <summary>Mesh show counter; the model is shown while it is above 0.</summary>
    public int showmeshcount = 1;

    public bool bFlyWater;
    public bool bFlyStone;

    /// <summary>Collider switch counter; the colliders are on while it is above 0.</summary>
    public int collidercount = 1;

    Vector3 _position;

    /// <summary>The target that relative moves must not overshoot; (0, 0, 0) for none.</summary>
    public Vector3 move_target;

    bool _hasThunderLine;

    /// <summary>The unit's portrait texture, shown by the flat sprite of its node; none until the portrait is made.</summary>
    [DontCopy] public Engine.Rendering.RenderTexture? Texture;

    /// <summary>The size of the unit's own collider (its collider manager's).</summary>
    public float GetCollidersSize() => mHitCtrl != null ? mHitCtrl.GetCollidersSize() : 0f;

    /// <summary>Whether target searches may pick the unit.</summary>
    public bool isFindable = true;

    public bool IsFindable
    {
        get => isFindable;
        set => isFindable = value;
    }

    public bool HasThunderLine
    {
        get => _hasThunderLine;
        set => _hasThunderLine = value;
    }

    /// <summary>The root node's world position while the unit lives, else the last one known.</summary>
    public Vector3 position => IsAlive(this) ? Transform.Position : _position;

    /// <summary>Moves the root node and keeps the position.</summary>
    public void SetPosition(Vector3 pos)
    {
        if (!IsAlive(this)) return;
        Transform.Position = pos;
        _position = pos;
    }

    /// <summary>Switches the colliders directly, outside the counter.</summary>
    public void SetCanbeAttacked(bool isCanAttacked)
    {
        if (mHitCtrl != null) mHitCtrl.SetCollider(isCanAttacked);
    }

    /// <summary>Counted collider switch: each false needs a true to be undone; the fly-over state is applied again.</summary>
    public virtual void SetCollider(bool enable)
    {
        collidercount += enable ? 1 : -1;
        if (mHitCtrl != null) mHitCtrl.SetCollider(collidercount > 0);
        SetFlyStone(bFlyStone);
        SetFlyWater(bFlyWater);
    }

    /// <summary>Whether the colliders are on.</summary>
    public bool GetColliderEnable() => mHitCtrl != null && mHitCtrl.GetColliderEnable();

    public void SetFlyStone(bool fly)
    {
        bFlyStone = fly;
        if (mHitCtrl != null) mHitCtrl.SetFlyOne("Entity2Stone", fly);
        if (m_Body != null) m_Body.bFlyStone = fly;
        if (m_Weapon != null) m_Weapon.SetFlying(fly);
    }

    public void SetFlyWater(bool fly)
    {
        bFlyWater = fly;
        if (mHitCtrl != null) mHitCtrl.SetFlyOne("Entity2Water", fly);
    }

    public bool GetFlying() => bFlyStone;

    /// <summary>Counted mesh switch: the body's nodes go to the hidden layer while the counter is below 1.</summary>
    public void ShowMesh(bool show)
    {
        if (m_Body == null) return;
        showmeshcount += show ? 1 : -1;
        GameUtility.ChangeChildLayer(m_Body.SceneObject, showmeshcount < 1 ? LayerManager.Hide : LayerManager.Player);
    }

    public bool GetMeshShow() => showmeshcount > 0;

    /// <summary>The body's visibility flag: set for every body but a hero's.</summary>
    public bool GetIsInCamera() => m_Body != null && m_Body.isVisible;

    /// <summary>The colliders follow the body scale times the lane's hit-size factor; the body takes the scale.</summary>
    public void SetBodyScale(float value)
    {
        if (mHitCtrl != null) mHitCtrl.SetBodyScale(RogueLogic.monsterHitRatio * value);
        if (m_Body != null) m_Body.SetBodyScale(value);
    }

    /// <summary>The canvas point of a world point for the scripts' widgets: its screen point on the design canvas
    /// times (1.8, 1.78), z 0.</summary>
    public Vector3 GetLocalPosToLua(Vector3 point)
    {
        Vector3 screen = Kzv.Util.Utils.World2Screen(point);
        return new Vector3(screen.X * 1.8f, screen.Y * 1.78f, 0f);
    }
}
