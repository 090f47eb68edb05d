/// <summary>
/// Steps back for 0.5 s at its speed from an aim point up to 2 units off its hatred target, then sprints along
/// that heading at <see cref="moveRatio"/> (14) times its speed until 1.2 s. The base of the sprints that shoot:
/// <see cref="SetHatred"/>, <see cref="OnBackEvent"/> and <see cref="OnSprintUpdate"/> are their hooks.
/// </summary>
public class AIMove1009 : AIMoveBackStepBase
{
    const float AimNoise = 2f;

    /// <summary>The clip the "Run" state plays during the sprint, and what the sprint adds to its speed.</summary>
    public string runString = "Run";
    public float runAniSpeed = 0.5f;

    public AIMove1009(EntityBase? entity) : base(entity, 0.5f, 1.2f) { }

    /// <summary>The sprint's speed factor.</summary>
    protected virtual float moveRatio => 14f;

    protected override float BackShare => 1f;

    protected override float BackLength => 2f;

    /// <summary>A point where a member may choose the target; nothing here.</summary>
    protected virtual void SetHatred() { }

    /// <summary>Runs on every sprint tick; nothing here.</summary>
    protected virtual void OnSprintUpdate() { }

    /// <summary>Runs once when the sprint begins; nothing here.</summary>
    protected virtual void OnBackEvent() { }

    protected override bool Aim()
    {
        SetHatred();
        EntityBase? target = Target;
        if (target == null) return false;
        Vector3 v = target.position - m_Entity!.position;
        v.X += GameLogic.Random(-AimNoise, AimNoise);
        v.Z += GameLogic.Random(-AimNoise, AimNoise);
        Vector2 d = MoveAim.UnitOrRandom(v);
        (Move_NextX, Move_NextY) = (d.X, d.Y);
        return true;
    }

    protected override void BeginRush()
    {
        m_MoveData.direction = new Vector3(moveRatio * Move_NextX, 0f, moveRatio * Move_NextY);
        StartRush(runString, runAniSpeed);
        OnBackEvent();
    }

    protected override void RushTick()
    {
        AIMoving();
        OnSprintUpdate();
    }
}
