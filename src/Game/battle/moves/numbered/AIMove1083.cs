/// <summary>The dash of <see cref="AIMove1077"/> without the marker, passing over stone and water while it runs.</summary>
public class AIMove1083 : AIMove1077
{
    public Vector3 draw_pos;
    bool overObstacles;

    public AIMove1083(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen, speedrate) { }

    protected override bool ShowsMarker => false;

    protected override void OnInitBase()
    {
        m_Entity!.SetObstacleCollider(false);
        overObstacles = true;
        base.OnInitBase();
    }

    protected override void OnDashEnd()
    {
        if (overObstacles && m_Entity != null) m_Entity.SetObstacleCollider(true);
        overObstacles = false;
        base.OnDashEnd();
    }
}
