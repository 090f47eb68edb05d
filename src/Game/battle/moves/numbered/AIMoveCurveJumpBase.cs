using Engine.Animation;

/// <summary>
/// The jumps along a height curve: the unit places itself on the straight ground track from <see cref="startpos"/>
/// to <see cref="endpos"/> at the flight fraction p, raised by <see cref="curve"/>(p) times the member's peak height.
/// The curve is a hump, 0 at take-off and landing and 1 at half way (4p(1 − p)). Every end puts the unit on the
/// ground where it is, so a jump cut short in the air does not leave it hanging there.
/// </summary>
public abstract class AIMoveCurveJumpBase : AIMoveBase
{
    /// <summary>The shape shared by the jumps: read only, never changed.</summary>
    public static readonly AnimationCurve Hump = new(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(1f, 0f, -4f, -4f));

    public EntityBase? target;
    public AnimationCurve curve = Hump;
    public Vector3 startpos;
    public Vector3 endpos;

    protected AIMoveCurveJumpBase(EntityBase? entity) : base(entity) { }

    /// <summary>Puts the unit at fraction <paramref name="p"/> of its jump, the curve scaled by <paramref name="height"/>.</summary>
    protected void PlaceOnTrack(float p, float height)
    {
        Vector3 at = startpos + (endpos - startpos) * p;
        at.Y += curve.Evaluate(p) * height;
        PlaceAt(at);
    }

    protected void Land()
    {
        if (m_Entity == null) return;
        Vector3 p = m_Entity.position;
        if (p.Y != 0f) PlaceAt(new Vector3(p.X, 0f, p.Z));
    }

    protected override void OnEnd() => Land();
}
