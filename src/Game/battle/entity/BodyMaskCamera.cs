/// <summary>
/// The body's in-camera watcher. Every battle counts as a survivor battle, where no on-screen test runs: a body
/// that is not a hero's counts as in camera from its unit's first start on, and a hero's stays out of camera
/// unless the scripts say otherwise (<see cref="BodyMask.SetIsVislble"/>).
/// </summary>
public class BodyMaskCamera
{
    public EntityBase m_Entity;
    public float updateTime = 0.1f;
    public float currentTime;
    public RoomState state = RoomState.Runing;
    public bool isSurvivorMode;

    public BodyMaskCamera(EntityBase entity)
    {
        m_Entity = entity;
        isSurvivorMode = GameLogic.Hold.BattleData.isEnterSurvivor();
        if (entity.m_Type != EntityType.Hero && entity.m_Body != null) entity.m_Body.bVisible = true;
    }

    /// <summary>The logical screen size the on-screen test would use.</summary>
    public virtual int Width => GameLogic.Width;

    public virtual int Height => GameLogic.Height;

    public void DeInit() { }
}
