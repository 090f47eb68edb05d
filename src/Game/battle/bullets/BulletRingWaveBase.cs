/// <summary>
/// A boss attack that lays damage tiles <see cref="TileId"/> on diamond rings around a centre: ring r holds the cell
/// offsets (i, j) with |i| + |j| = r inside a square of half-size 17, one <see cref="waveEdge"/> apart; a point whose
/// map cell lies outside the grid gets no tile (a battle without a map builder has no grid to keep them in, and
/// every point gets one). Each wave plays the fall sound 0.2 s after it. The attack stops when
/// its caster dies: the bullet ends with it (and lets go of the caster when it is returned).
/// </summary>
public abstract class BulletRingWaveBase : BulletBase
{
    public int maxSkillMapLength = 35;
    public int maxWaveLength = 12;
    public float waveEdge = 1f;
    public float waveFrequency = 0.5f;
    public Vector3 initPos;

    /// <summary>The cell offsets of each ring by its number.</summary>
    [DontCopy] public readonly Dictionary<int, List<Vec2i>> sliceDict = new();

    public float fallDelayTime = 0.2f;
    public int soundIdFall = 2001095;

    [DontCopy] readonly Action fallSound;
    [DontCopy] readonly Action ownerDies;
    [DontCopy] EntityBase? deathWatched;

    protected BulletRingWaveBase()
    {
        fallSound = () => GameLogic.Hold.Sound.PlayBulletCreate(soundIdFall, initPos);
        ownerDies = BulletDestroy;
    }

    /// <summary>The tile laid on the rings.</summary>
    protected abstract int TileId { get; }

    /// <summary>The ring table; the lists are kept and refilled, so a new use makes no garbage.</summary>
    protected void InitSlicesByRadius()
    {
        foreach (List<Vec2i> ring in sliceDict.Values) ring.Clear();
        int e = (int)(maxSkillMapLength * 0.5f);
        for (int i = -e; i <= e; i++)
        {
            for (int j = -e; j <= e; j++)
            {
                int r = Math.Abs(i) + Math.Abs(j);
                if (!sliceDict.TryGetValue(r, out List<Vec2i>? ring)) sliceDict[r] = ring = new List<Vec2i>();
                ring.Add(new Vec2i(i, j));
            }
        }
    }

    /// <summary>The bullet's end joins the caster's death, once per use.</summary>
    protected void EndWithOwner()
    {
        if (deathWatched != null || m_Entity == null) return;
        deathWatched = m_Entity;
        deathWatched.willDeadHandlers.Add(ownerDies);
    }

    protected override void OnDeInit()
    {
        if (deathWatched != null) deathWatched.willDeadHandlers.Remove(ownerDies);
        deathWatched = null;
        base.OnDeInit();
    }

    /// <summary>A tile on each point of ring <paramref name="length"/> whose cell lies inside the map grid.</summary>
    public virtual void CreateBullets(int length)
    {
        if (!sliceDict.TryGetValue(length, out List<Vec2i>? ring)) return;
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        MapCreator? map = release.HasMapCreator ? release.MapCreatorCtrl : null;
        for (int k = 0; k < ring.Count; k++)
        {
            Vec2i o = ring[k];
            Vector3 point = initPos + new Vector3(o.x * waveEdge, 0f, o.y * waveEdge);
            if (map == null || map.IsValid(map.GetReverseRoomXYWithOutside(point))) CreateOwnBullet(TileId, point, 0f);
        }
    }

    /// <summary>The fall sound <see cref="fallDelayTime"/> from now, at the centre.</summary>
    protected void FallSoundLater() => mSeqPool.Get().AppendInterval(fallDelayTime).AppendCallback(fallSound);
}
