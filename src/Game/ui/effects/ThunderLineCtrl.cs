using Engine.Rendering;

/// <summary>
/// A lightning link between two units, following them every frame while both carry the thunder-line mark; its
/// child "line" is stretched to 0.6 of their distance. Clearing either mark stops the link in its last pose.
/// </summary>
public class ThunderLineCtrl : Behaviour
{
    const float LinkHeight = 0.5f;
    const float StretchPerUnit = 0.6f;

    public Transform? child;
    public EntityBase? from;
    public EntityBase? to;
    public Vector3 frompos;
    public Vector3 topos;
    public MeshRenderer[] meshes = [];

    protected override void Awake()
    {
        child = Transform.Find("line");
        meshes = GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < meshes.Length; i++) meshes[i].SortingLayerName = "BulletEffect";
    }

    /// <summary>Marks both units, links them and draws.</summary>
    public void UpdateEntity(EntityBase from, EntityBase to)
    {
        if (from != null) from.HasThunderLine = true;
        if (to != null) to.HasThunderLine = true;
        this.from = from;
        this.to = to;
        UpdateEntity();
    }

    /// <summary>Redraws the link when both units are still marked and have bodies.</summary>
    public void UpdateEntity()
    {
        EntityBase? a = from, b = to;
        if (a == null || b == null || child == null) return;
        if (!a.HasThunderLine || !b.HasThunderLine) return;
        Transform? na = EffectPoints.DeadNode(a), nb = EffectPoints.DeadNode(b);
        if (na == null || nb == null) return;
        frompos = na.Position + new Vector3(0f, LinkHeight, 0f);
        topos = nb.Position + new Vector3(0f, LinkHeight, 0f);
        Transform.Position = frompos;
        Transform.LookAt(topos);
        Vector3 scale = child.LocalScale;
        scale.X = StretchPerUnit * Vector3.Distance(frompos, topos);
        child.LocalScale = scale;
    }

    protected override void Update() => UpdateEntity();
}
