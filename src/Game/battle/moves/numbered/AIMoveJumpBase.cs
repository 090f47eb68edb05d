using Kzv.Util;

/// <summary>
/// A leap along a parabola that places the monster itself on every tick (over whatever lies between): after a
/// delay it flies from where it stood to (<see cref="endx"/>, <see cref="endz"/>) in <see cref="alltime"/> s, rising
/// to <see cref="g"/> at half time; it lands on the last point it was put on (not snapped to the end).
/// </summary>
public abstract class AIMoveJumpBase : AIMoveBase
{
    public EntityBase? target;
    public Vector3 dir;
    public float g;
    public float endx;
    public float endz;
    public float perendx;
    public float perendz;
    public float delaytime;
    public float starttime;
    public float alltime;
    public float halftime;
    public Vector3 startpos;

    protected AIMoveJumpBase(EntityBase? entity, float g, float alltime) : base(entity)
    {
        this.g = g;
        this.alltime = alltime;
    }

    /// <summary>
    /// The flight at <paramref name="e"/> s into the move with a delay of <paramref name="d"/> s: nothing before the
    /// delay, the point of the parabola during the flight, and true once it is over (the monster has landed).
    /// </summary>
    protected bool FlightStep(float e, float d)
    {
        if (e < d) return false;
        if (e >= d + alltime) return true;
        float t = (e - d) / alltime;
        float h = g * (1f - 4f * (t - 0.5f) * (t - 0.5f));
        PlaceAt(new Vector3(startpos.X + t * (endx - startpos.X), startpos.Y + h, startpos.Z + t * (endz - startpos.Z)));
        return false;
    }

    /// <summary>Down on the ground where the flight left it.</summary>
    protected void Land()
    {
        Vector3 p = m_Entity!.position;
        PlaceAt(new Vector3(p.X, 0f, p.Z));
    }

    /// <summary>Down on the ground where it is, then <paramref name="bullet"/> from <paramref name="at"/> (its own
    /// place without one) at heading 0; nothing for a unit that is gone.</summary>
    protected void LandAndFire(int bullet, Transform? at = null)
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        Land();
        MoveBullets.Fire(entity, bullet, MoveBullets.At(entity, at), 0f);
    }

    /// <summary>Turns the monster toward the landing point.</summary>
    protected void FaceLanding()
    {
        Vector3 p = m_Entity!.position;
        RotateHero(Utils.getAngle(endx - p.X, endz - p.Z));
    }
}
