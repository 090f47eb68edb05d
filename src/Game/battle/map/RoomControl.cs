using Engine;

/// <summary>
/// The room control of every room template: it keeps the door state and plays the gate's opening look, shows the
/// layer sign, writes the room texts and empties the goods parents. With the developer tools on, the G key opens
/// the gate (its look and the door state, not the colliders).
/// </summary>
public class RoomControl : RoomControlBase
{
    public static readonly Color[] ColorLights =
    [
        new(1f, 0.96f, 0.85f), new(0.85f, 0.95f, 1f), new(0.9f, 1f, 0.88f), new(1f, 0.88f, 0.9f), new(0.95f, 0.9f, 1f),
    ];

    public static readonly Color[] ColorShadows =
    [
        new(0.35f, 0.3f, 0.25f), new(0.25f, 0.3f, 0.38f), new(0.28f, 0.35f, 0.26f), new(0.38f, 0.26f, 0.28f), new(0.32f, 0.28f, 0.38f),
    ];

    public const string DoorAnimationName = "DoorAnimation";

    [DontCopy] public RoomGenerateBase.Room? room, nextRoom;

    /// <summary>The gate controller, the layer sign and the boss sign of the template.</summary>
    public RoomGateCtrl? mGateCtrl;
    public SceneObject? layerObj, bossObj;

    protected override void Update()
    {
        if (DeveloperTools.Enabled && Input.GetKeyDown(KeyCode.G)) OnOpenDoor(true);
    }

    protected override void OnInit(object? data) => Transform.LocalScale = Vector3.One;

    protected override void OnOpenDoor(bool value)
    {
        m_bOpenDoor = value;
        if (mGateCtrl != null) mGateCtrl.OpenDoor(value);
    }

    protected override void OnLayerShow(bool value)
    {
        if (layerObj != null) layerObj.SetActive(value);
        if (bossObj != null) bossObj.SetActive(false);
    }

    protected override void OnSetText(string value) => SetLayer(value);

    protected override void OnClearGoods() => GameTools.DestroyChildren(GoodsParent);

    protected override void OnClearGoodsDrop() => GameTools.DestroyChildren(GoodsDropParent);

    protected override Transform? OnGetGoodsDropParent() => GoodsDropParent;
}
