/// <summary>
/// The flame boss's ring waves: 1.5 s after it is cast, ten waves half a second apart lay damage tiles 5306 on the
/// diamond rings L and L + 2 round where it was cast, L = 1 to 10.
/// </summary>
public class Bullet5303 : BulletRingWaveBase
{
    public const int Tile = 5306;
    public const float StartDelay = 1.5f;

    [DontCopy] readonly Action[] waves;

    public Bullet5303()
    {
        waves = new Action[maxWaveLength];
        for (int i = 0; i < waves.Length; i++)
        {
            int length = i;
            waves[i] = () => Wave(length);
        }
    }

    protected override int TileId => Tile;

    protected override void OnInit()
    {
        base.OnInit();
        initPos = Transform.Position;
        InitSlicesByRadius();
        EndWithOwner();
        Engine.Tweening.Sequence s = mSeqPool.Get().AppendInterval(StartDelay);
        for (int l = 1; l < maxWaveLength - 1 && l < waves.Length; l++) s.AppendCallback(waves[l]).AppendInterval(waveFrequency);
    }

    void Wave(int length)
    {
        CreateBullets(length);
        CreateBullets(length + 2);
        FallSoundLater();
    }
}
