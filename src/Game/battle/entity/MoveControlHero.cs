/// <summary>
/// The movement controller of heroes and partners: moves show the hero's direction marker, tell the room that the
/// player moved and run the hero's move listeners.
/// </summary>
public class MoveControlHero : MoveControl
{
    /// <summary>The hero's direction marker (child "Direction" of its foot marker), or none.</summary>
    public SceneObject? footDirection;

    EntityHero? _EntityHero;

    public EntityHero? mEntityHero
    {
        get
        {
            if (_EntityHero == null && m_Entity is EntityHero hero) _EntityHero = hero;
            return _EntityHero;
        }
    }

    protected override void OnInit()
    {
        EntityHero? hero = mEntityHero;
        if (hero == null || hero.FootDirection == null) return;
        Transform? marker = hero.FootDirection.Transform.Find("Direction");
        footDirection = marker != null ? marker.SceneObject : null;
        if (footDirection != null) footDirection.SetActive(false);
    }

    public override void MoveStartVirtual()
    {
        if (footDirection != null) footDirection.SetActive(true);
        ReleaseManager? release = GameLogic.Release;
        if (release != null && release.Mode.RoomGenerate != null) release.Mode.RoomGenerate.PlayerMove();
        EntityHero? hero = mEntityHero;
        if (hero != null) hero.DoMoveStart();
    }

    /// <summary>The marker sits along the stick, the joystick's forward stretch taken out again.</summary>
    public override void MovingVirtual(JoyData data)
    {
        if (footDirection != null)
            footDirection.Transform.LocalPosition = new Vector3(data.length * data.direction.X / 60f, 0f, data.length * (data.direction.Z / 1.23f) / 60f);
        EntityHero? hero = mEntityHero;
        if (hero != null) hero.DoMoving(data);
    }

    public override void MoveEndVirtual()
    {
        if (footDirection != null) footDirection.SetActive(false);
        EntityHero? hero = mEntityHero;
        if (hero != null) hero.DoMoveEnd();
    }
}
