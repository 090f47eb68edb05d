using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// The component of a room's template object. It finds the room's wall and door colliders, drifts two cloud
/// sprites across the room, shows the room's number and layer texts, owns the parents of the room's goods objects
/// and dropped goods, opens the door and tells where the room's bottom edge lies for placing the hero.
/// Order of its hooks: on creation the colliders, clouds and texts are found, then <see cref="OnAwake"/>; then
/// <see cref="OnEnabled"/> and <see cref="OnDisabled"/> as the object is shown and hidden; <see cref="Init"/> at
/// every room the room sequence builds on it (<see cref="OnInit"/> last).
/// </summary>
public class RoomControlBase : Behaviour
{
    /// <summary>The least distance in depth between the two clouds.</summary>
    public const float CloudMinDistance = 4f;

    /// <summary>Draws of a cloud depth before the last draw is taken as it is.</summary>
    const int MaxCloudDraws = 100;

    const float CloudStartX = 15f, CloudEndX = -15f, CloudSpan = CloudStartX - CloudEndX;

    /// <summary>The door is open.</summary>
    public bool m_bOpenDoor;

    /// <summary>What the last <see cref="Init"/> received.</summary>
    [DontCopy] public object? mInitData;

    [DontCopy] public Transform? cloudparent, cloud01, cloud02;
    public bool bCloudInit;
    public float mCloud01MoveTime, mCloud02MoveTime;
    public float cloud01y = -100f, cloud02y = -200f;

    /// <summary>Half the depth band in which clouds are placed.</summary>
    public float randomheight;

    [DontCopy] public Transform? Collider_Parent, Collider_Door, Collider_Up, Collider_UpSide, Collider_Left, Collider_Right, Collider_Down;
    [DontCopy] Transform? _GoodsDropParent, _GoodsParent;

    /// <summary>Every text mesh below the room object, inactive ones included.</summary>
    [DontCopy] public TextMesh[] texts_layer = [];

    /// <summary>The renderer of the last text mesh.</summary>
    [DontCopy] public Renderer? textMeshrenderer;

    bool cloudBoundReported;
    [DontCopy] Action? cloud01Pass, cloud02Pass;

    protected sealed override void Awake()
    {
        ColliderAwake();
        CloudAwake();
        LayerAwake();
        OnAwake();
    }

    protected sealed override void OnEnable() => OnEnabled();

    protected sealed override void OnDisable() => OnDisabled();

    void ColliderAwake()
    {
        Collider_Parent = Transform.Find("Collider");
        if (Collider_Parent == null) return;
        Collider_Door = Collider_Parent.Find("door");
        Collider_Up = Collider_Parent.Find("up");
        Collider_UpSide = Collider_Parent.Find("upside");
        Collider_Left = Collider_Parent.Find("left");
        Collider_Right = Collider_Parent.Find("right");
        Collider_Down = Collider_Parent.Find("down");
    }

    void CloudAwake()
    {
        cloudparent = Transform.Find("Cloud");
        if (cloudparent == null) return;
        cloud01 = cloudparent.Find("cloud01");
        cloud02 = cloudparent.Find("cloud02");
    }

    // The texts draw above the room: sorting layer "Player", orders 990, 991 ... in the order they are found.
    void LayerAwake()
    {
        texts_layer = SceneObject.GetComponentsInChildren<TextMesh>(true);
        for (int i = 0; i < texts_layer.Length; i++)
        {
            texts_layer[i].SortingLayerName = "Player";
            texts_layer[i].SortingOrder = 990 + i;
            textMeshrenderer = texts_layer[i];
        }
    }

    /// <summary>Stores the room's data, starts the clouds once per room control, then <see cref="OnInit"/>.</summary>
    public void Init(object? data)
    {
        mInitData = data;
        InitCloud();
        OnInit(data);
    }

    /// <summary>Sets the door colliders (the door collider is there when open, the wall when closed), then
    /// <see cref="OnOpenDoor"/>.</summary>
    public void OpenDoor(bool value)
    {
        SetActive(Collider_Door, value);
        SetActive(Collider_Up, !value);
        SetActive(Collider_UpSide, value);
        OnOpenDoor(value);
    }

    static void SetActive(Transform? t, bool value)
    {
        if (t != null) t.SceneObject.SetActive(value);
    }

    public bool IsDoorOpen() => m_bOpenDoor;

    public void LayerShow(bool value) => OnLayerShow(value);

    public void SetText(string value) => OnSetText(value);

    /// <summary>Empties both goods parents.</summary>
    public void Clear()
    {
        OnClearGoods();
        OnClearGoodsDrop();
    }

    public void ClearGoods() => OnClearGoods();

    public void ClearGoodsDrop() => OnClearGoodsDrop();

    public Transform? GetGoodsDropParent() => OnGetGoodsDropParent();

    public void SendEvent(string eventName, object? data) => OnReceiveEvent(eventName, data);

    /// <summary>Every text mesh of the room shows <paramref name="value"/>.</summary>
    public void SetLayer(string value)
    {
        foreach (TextMesh text in texts_layer)
            if (text != null) text.Text = value;
    }

    /// <summary>
    /// The world position of the bottom wall moved along world x by half its box's depth plus
    /// <paramref name="zOffset"/>: the room object is turned a quarter turn, so the template's depth runs along
    /// world x. Without the bottom wall or its box the answer is the origin (reported).
    /// </summary>
    public Vector3 GetBottomColliderPosition(float zOffset)
    {
        BoxCollider? box = Collider_Down != null ? Collider_Down.GetComponent<BoxCollider>() : null;
        if (Collider_Down == null || box == null)
        {
            SdkManager.Bugly_Report("RoomControlBase", Utils.FormatString("{0} has no bottom collider", SceneObject.Name));
            return Vector3.Zero;
        }
        Vector3 p = Collider_Down.Position;
        p.X += box.Size.Z * 0.5f + zOffset;
        return p;
    }

    /// <summary>The parent of the room's goods objects, made on first use.</summary>
    public Transform GoodsParent => _GoodsParent = ChildParent(_GoodsParent, "GoodsParent");

    /// <summary>The parent of dropped goods, made on first use.</summary>
    public Transform GoodsDropParent => _GoodsDropParent = ChildParent(_GoodsDropParent, "GoodsDropParent");

    Transform ChildParent(Transform? existing, string name)
    {
        if (existing != null) return existing;
        var parent = new SceneObject(name);
        parent.Transform.SetParent(Transform, false);
        parent.Transform.LocalPosition = Vector3.Zero;
        parent.Transform.LocalRotation = Quaternion.Identity;
        parent.Transform.LocalScale = Vector3.One;
        return parent.Transform;
    }

    // ---- clouds -----------------------------------------------------------------------------------------

    void InitCloud()
    {
        if (bCloudInit) return;
        bCloudInit = true;
        randomheight = mInitData is Mode_LevelData { room: { } room } ? room.RoomHeight / 2.2f : 9.5f;
        int pick = GameLogic.Random(0, 100);
        float t = GameLogic.Random(70f, 90f);
        if (pick < 50)
        {
            mCloud01MoveTime = t;
            mCloud02MoveTime = GameLogic.Random(120f, 140f);
        }
        else
        {
            mCloud02MoveTime = t;
            mCloud01MoveTime = GameLogic.Random(120f, 140f);
        }
        if (cloud01 != null)
        {
            cloud01y = DrawCloudDepth(cloud02y);
            StartCloud01Pass();
        }
        if (cloud02 != null)
        {
            float x0 = GameLogic.Random(-5f, 5f);
            cloud02y = DrawCloudDepth(cloud01y);
            cloud02.LocalPosition = new Vector3(x0, 0f, cloud02y);
            MoveCloud(cloud02, (x0 - CloudEndX) / CloudSpan * mCloud02MoveTime, cloud02Pass ??= NextCloud02Pass);
        }
    }

    /// <summary>
    /// A depth in [−<see cref="randomheight"/>, <see cref="randomheight"/>] at least <see cref="CloudMinDistance"/>
    /// from <paramref name="other"/>. A band too narrow for that (rooms lower than 9 cells) keeps the last of 100
    /// draws, reported once per room control.
    /// </summary>
    public float DrawCloudDepth(float other)
    {
        float a = 0f;
        for (int d = 0; d < MaxCloudDraws; d++)
        {
            a = GameLogic.Random(-randomheight, randomheight);
            if (MathF.Abs(a - other) >= CloudMinDistance) return a;
        }
        if (!cloudBoundReported)
        {
            cloudBoundReported = true;
            SdkManager.Bugly_Report("RoomControlBase", Utils.FormatString("no cloud depth {0} away from {1} within {2}; the last draw is used", CloudMinDistance, other, randomheight));
        }
        return a;
    }

    void StartCloud01Pass()
    {
        if (cloud01 == null) return;
        cloud01.LocalPosition = new Vector3(CloudStartX, 0f, cloud01y);
        MoveCloud(cloud01, mCloud01MoveTime, cloud01Pass ??= NextCloud01Pass);
    }

    void NextCloud01Pass()
    {
        cloud01y = DrawCloudDepth(cloud02y);
        StartCloud01Pass();
    }

    void NextCloud02Pass()
    {
        if (cloud02 == null) return;
        cloud02y = DrawCloudDepth(cloud01y);
        cloud02.LocalPosition = new Vector3(CloudStartX, 0f, cloud02y);
        MoveCloud(cloud02, mCloud02MoveTime, cloud02Pass ??= NextCloud02Pass);
    }

    // One linear pass to the far side; the tween dies with the cloud.
    static void MoveCloud(Transform cloud, float duration, Action next)
        => cloud.TweenLocalMoveX(CloudEndX, MathF.Max(duration, 0f)).SetEase(Ease.Linear).LinkTo(cloud.SceneObject).OnComplete(next);

    // ---- hooks ----------------------------------------------------------------------------------------

    protected virtual void OnAwake() { }

    protected virtual void OnInit(object? data) { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnOpenDoor(bool value) { }

    protected virtual void OnLayerShow(bool value) { }

    protected virtual void OnSetText(string value) { }

    protected virtual void OnClearGoods() { }

    protected virtual void OnClearGoodsDrop() { }

    protected virtual Transform? OnGetGoodsDropParent() => null;

    protected virtual void OnReceiveEvent(string eventName, object? data) { }

    /// <summary>What the room sequence hands to <see cref="Init"/>: the room and the one after it (may be none).</summary>
    public class Mode_LevelData
    {
        public RoomGenerateBase.Room? room;
        public RoomGenerateBase.Room? nextroom;
    }
}
