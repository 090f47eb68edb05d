/// <summary>A spiral of 150 bullets 0.06 s apart from the left hand, each turned 30° further, the hit reaction off meanwhile.</summary>
public class Weapon1301 : WeaponSpiralQueue
{
    public const int Shots = 150;
    public const float Gap = 0.06f;
    public const float Turn = 30f;
    public const int SpiralBullet = 1301;
    public const string LogLabel = "1215r = ";

    // The heading and hand position taken once when the attack starts.
    float heading;
    Vector3 from;
    readonly Action<int> shot;

    public Weapon1301() => shot = Shot;

    protected override void OnAttack(object[]? args)
    {
        PlayCreateSound(ShotSound);
        heading = OwnHeading;
        BodyMask? body = Body;
        from = AnchorPosition(body != null ? body.LeftBullet : null);
        for (int i = 0; i < Shots; i++)
        {
            QueueSpiralStep(shot, i);
            mSpAction.AddActionWait(Gap);
        }
        QueueStop();
    }

    void Shot(int i)
    {
        WeaponLogLines.Write(LogLabel, i);
        CreatePoolBullet(SpiralBullet, from, Turn * i - heading + 180f);
        AnimatorBase? ani = m_Entity != null ? m_Entity.m_AniCtrl : null;
        if (ani == null) return;
        if (i == 0) ani.ClearString(HittedState);
        if (i == Shots - 1) ani.SetString(HittedState, HittedState);
    }
}
