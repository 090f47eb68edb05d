/// <summary>
/// A charge at where the player's hero stood: "Skill" and "AttackPrev", a 0.6 s wind-up with the distance marker,
/// then a push of <see cref="stepLen"/> units (short of walls) along that line at <see cref="speedRate"/> times its
/// speed with its contact damage raised, never past the hero's old place; "Run" and "Idle" at the end.
/// </summary>
public class AIMove1061 : AIMoveHeroChargeBase
{
    public float speedRate;

    public AIMove1061(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen)
    {
        speedRate = speedrate;
    }

    protected override void OnInitBase()
    {
        Begin();
        StartEvents();
        RandomNextMoveLoop();
    }

    protected virtual void StartEvents()
    {
        SendEvent("Skill");
        SendEvent("AttackPrev");
    }

    /// <summary>Measures the charge: aimed, as long as the step length allows before a wall, the marker as long as
    /// the way to the hero within that.</summary>
    protected void RandomNextMoveLoop()
    {
        UpdateDirection();
        alldis = stepLen;
        StopShortOfWalls();
        dis = MathF.Min(HeroDistance(), alldis);
    }

    /// <summary>Runs first on every tick; nothing here.</summary>
    protected virtual void BeforeTick() { }

    protected override void OnUpdate()
    {
        BeforeTick();
        if (WindUp()) return;
        // A monster destroyed during the wind-up charges no more.
        if (m_Entity == null)
        {
            ReportLostUnit();
            End();
            return;
        }
        ChargeStep(speedRate);
    }

    /// <summary>Reports a monster lost before its charge.</summary>
    protected virtual void ReportLostUnit() => Log.Error("怪物死亡");

    protected virtual void EndEvents()
    {
        SendEvent("Run");
        SendEvent("Idle");
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        EndEvents();
    }
}
