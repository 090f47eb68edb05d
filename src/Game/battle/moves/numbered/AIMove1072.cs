using Engine;

/// <summary>Plays "Skill" on every tick for <see cref="time"/> s of counted frame time (a frame a tick, so about
/// twice as long on the game clock), then "Idle".</summary>
public class AIMove1072 : AIMoveBase
{
    public float t;
    public int time;

    public AIMove1072(EntityBase? entity, int time) : base(entity)
    {
        this.time = time;
    }

    protected override void OnInitBase() => t = 0f;

    protected override void OnUpdate()
    {
        AnimationCtrlBase? ani = m_Entity!.mAniCtrlBase;
        if (ani != null) ani.SendEvent("Skill", false);
        t += Time.DeltaTime;
        if (t >= time) FunOnEnd(ani);
    }

    void FunOnEnd(AnimationCtrlBase? ani)
    {
        if (ani != null) ani.SendEvent("Idle", false);
        End();
    }
}
