/// <summary>A boss's three-ring quake: the centre is fixed 0.5 s after it is cast; 0.5 s later tiles 5307 fall on rings 0 and 1, and 0.5 s after that on ring 2.</summary>
public class Bullet5305 : BulletRingWaveBase
{
    public const int Tile = 5307;

    public float attackDelay = 0.5f;

    [DontCopy] readonly Action fixCentre;
    [DontCopy] readonly Action firstRings;
    [DontCopy] readonly Action secondRing;

    public Bullet5305()
    {
        fixCentre = () => initPos = Transform.Position;
        firstRings = () =>
        {
            CreateBullets(0);
            CreateBullets(1);
            FallSoundLater();
        };
        secondRing = () =>
        {
            CreateBullets(2);
            FallSoundLater();
        };
    }

    protected override int TileId => Tile;

    protected override void OnInit()
    {
        InitSlicesByRadius();
        mSeqPool.Get().AppendInterval(1f - attackDelay).AppendCallback(fixCentre).AppendInterval(attackDelay).AppendCallback(firstRings)
            .AppendInterval(waveFrequency).AppendCallback(secondRing).AppendInterval(0.5f);
        EndWithOwner();
    }
}
