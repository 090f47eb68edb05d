using TableTool;

/// <summary>
/// Walks the path to a random free cell on the ring <c>range</c> cells around it, leaving on every cell it reaches
/// (the goal included) a bullet 5015 aimed at a free cell next to the player's hero.
/// </summary>
public class AIMove1025 : AIMovePathToCellBase
{
    public const int CellBullet = 5015;
    static readonly Vector3 BulletHeight = new(0f, 0.4f, 0f);

    public Weapon_weapon? weaponData;

    public AIMove1025(EntityBase? entity, int range) : base(entity, range)
    {
        weaponData = LocalModelManager.Instance.Weapon_weapon.GetBeanById(CellBullet);
    }

    protected override void DrawGoal(MapCreator map, ref float x, ref float z) => map.RandomItemSide(m_Entity!, range, ref x, ref z);

    /// <summary>The first path step runs while the walk starts: with no path the walk ends there.</summary>
    protected override void OnWalkStart() => PathStep();

    protected override void OnCellReached(Grid.NodeItem node)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        BulletBase? bullet = release.Bullet.CreateBullet(m_Entity, CellBullet, MovePath.NodePosition(node) + BulletHeight, 0f, false);
        if (bullet == null) return;
        bullet.rotateTran = null;
        bullet.SetTarget(target, 1);
    }
}
