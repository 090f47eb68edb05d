namespace GameFunctional.FunctionalBullets;

/// <summary>
/// A bullet that breaks into a ring when it goes back to its pool without having hit an entity: <see
/// cref="SplitCount"/> pieces of <see cref="SplitId"/> at absolute headings 360 / count apart, the first along +z.
/// </summary>
public class SingleSplitBullet : BulletBase
{
    public int bulletSplitID;
    public int bulletSplitCount;
    public bool isHitHero;

    /// <summary>The id of the pieces; the template's by default.</summary>
    protected virtual int SplitId => bulletSplitID;

    /// <summary>How many pieces (a fraction rounds up: piece i is made while i is below it); the template's by default.</summary>
    protected virtual float SplitCount => bulletSplitCount;

    protected override void OnInit()
    {
        base.OnInit();
        isHitHero = false;
    }

    protected override void OnHitHero(EntityBase? entity)
    {
        base.OnHitHero(entity);
        if (entity != null) isHitHero = true;
    }

    protected override void OnDeInit()
    {
        if (!isHitHero) Split();
        base.OnDeInit();
    }

    public void Split()
    {
        float count = SplitCount;
        if (count <= 0f) return;
        int id = SplitId;
        Vector3 p = Transform.Position;
        for (int i = 0; i < count; i++) CreateOwnBullet(id, p, 360f / count * i);
    }
}
