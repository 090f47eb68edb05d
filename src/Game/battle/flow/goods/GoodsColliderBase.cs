using Engine.Physics;
using Kzv.Util;

/// <summary>
/// A companion of a map goods on one of its children: once per game-time step it box-casts its own box for the
/// player or hero layers and reports every hit to its goods as an enter, so the goods hears the hero every frame
/// for as long as they overlap.
/// </summary>
public class GoodsColliderBase : Behaviour
{
    [DontCopy] public GoodsBase? m_Goods;
    [DontCopy] public BoxCollider? box;
    public float lasttime = -1f;
    public Vector3 dir = new(0f, 1f, 0f);

    readonly RaycastHit[] hits = new RaycastHit[8];
    int hitCount;

    public void SetGoods(GoodsBase good) => m_Goods = good;

    protected override void Awake() => box = GetComponent<BoxCollider>();

    protected override void Update()
    {
        float now = Updater.AliveTime;
        if (now == lasttime) return;
        lasttime = now;
        TriggerTest();
    }

    void TriggerTest()
    {
        if (box == null || m_Goods == null) return;
        Vector3 half = box.Size * Transform.LossyScale * 0.5f;
        int mask = LayerManager.Mask(LayerManager.Player) | LayerManager.Mask(LayerManager.Hero);
        hitCount = Physics.BoxCastAll(Transform.TransformPoint(box.Center), half, dir, hits, Transform.Rotation, 0f, mask);
        for (int i = 0; i < hitCount; i++)
        {
            Collider? c = hits[i].Collider;
            if (c != null) m_Goods.ChildTriggerEnter(c.SceneObject);
        }
    }
}
