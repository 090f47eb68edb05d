/// <summary>Eight rings of twelve bullets 0.4 s apart from the left hand, each ring turned 5° further than the last.</summary>
public class Weapon1380 : WeaponSpiralQueue
{
    public const int Rings = 8;
    public const int PerRing = 12;
    public const float Gap = 0.4f;
    public const int RingBullet = 1214;
    public const int RingSound = 2001081;

    public int index = 1;
    readonly Action volley;

    public Weapon1380() => volley = Volley;

    protected override void OnAttack(object[]? args)
    {
        // The queued volleys carry no step number and count through this field as they run, so
        // each attack has to start it at 1 again.
        index = 1;
        for (int i = 0; i < Rings; i++)
        {
            mSpAction.AddActionDelegate(volley);
            mSpAction.AddActionWait(Gap);
        }
        QueueStop();
    }

    void Volley()
    {
        PlayCreateSound(RingSound);
        for (int i = 0; i < PerRing; i++)
        {
            BodyMask? body = Body;
            // In the first ring index is 1, so bullet 0 gets 5° and bullet 11 gets 335°; the
            // eighth ring starts at 40°.
            CreatePoolBullet(RingBullet, AnchorPosition(body != null ? body.LeftBullet : null), 30f * i + 5f * index);
        }
        index++;
    }
}
