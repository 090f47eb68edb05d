using Kzv.Util;

/// <summary>
/// The hops on game time: 0.15 s after the start the monster flies to its landing point, its offset kept as
/// <see cref="flyframe"/> equal parts (<see cref="perendx"/>, <see cref="perendz"/>).
/// </summary>
public abstract class AIMoveHopBase : AIMoveJumpBase
{
    const float Delay = 0.15f;

    public int flyframe;

    protected AIMoveHopBase(EntityBase? entity, float g, float alltime, int flyframe) : base(entity, g, alltime)
    {
        this.flyframe = flyframe;
    }

    /// <summary>The start of a hop to (x, z): the clocks, the start point and the landing point with its parts.</summary>
    protected void Plan(float x, float z)
    {
        starttime = Updater.AliveTime;
        delaytime = starttime + Delay;
        startpos = m_Entity!.position;
        halftime = alltime * 0.5f;
        SetLanding(x, z);
    }

    protected void SetLanding(float x, float z)
    {
        perendx = (x - startpos.X) / flyframe;
        perendz = (z - startpos.Z) / flyframe;
        endx = startpos.X + perendx * flyframe;
        endz = startpos.Z + perendz * flyframe;
    }

    /// <summary>The flight at the current game time; true once landed.</summary>
    protected bool FlightNow() => FlightStep(Updater.AliveTime - starttime, delaytime - starttime);

    /// <summary>The flight on each tick; in the tick it is over, <see cref="OnLanding"/>, then down on the ground and the end.</summary>
    protected override void OnUpdate()
    {
        if (!FlightNow()) return;
        OnLanding();
        Land();
        End();
    }

    /// <summary>Runs as the hop comes down, before the height is set to the ground; nothing here.</summary>
    protected virtual void OnLanding() { }
}
