/// <summary>A bomb on the bomb-mode grid: its cell holds its blast length 5 while it lies there.</summary>
public class BulletBomberman : BulletBombBase
{
    public const int BlastLength = 5;

    protected override void OnInit()
    {
        MapCreator? map = Map();
        if (map != null) map.Bomberman_Use(Transform.Position, BlastLength);
    }

    protected override void OnOverDistance()
    {
        MapCreator? map = Map();
        if (map != null) map.Bomberman_Cache(Transform.Position);
    }

    static MapCreator? Map()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null && release.HasMapCreator ? release.MapCreatorCtrl : null;
    }
}
