using Engine.Physics;

/// <summary>
/// An object that a goods or a monster sends across the map (such as the rolling log), pooled by id in the
/// battle's <see cref="GoodsCreateManager"/>. Hooks: creation (<see cref="OnAwake"/>), first frame
/// (<see cref="OnStart"/>), <see cref="Init"/> when handed out, each frame <see cref="OnUpdate"/>, trigger enter
/// (<see cref="TriggerEnter"/>); <see cref="Cache"/> parks it again.
/// </summary>
public class GoodsCreateBase : Behaviour
{
    protected override void Awake() => OnAwake();

    protected override void Start() => OnStart();

    protected override void Update() => OnUpdate();

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other);

    public void Init() => OnInit();

    protected virtual void OnAwake() { }
    protected virtual void OnStart() { }
    protected virtual void OnInit() { }
    protected virtual void OnUpdate() { }
    protected virtual void TriggerEnter(Collider other) { }

    /// <summary>Parks the object in the battle's pool (destroyed outside a battle).</summary>
    public void Cache()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.GoodsCreate.Cache(SceneObject);
        else Destroy(SceneObject);
    }
}
