/// <summary>The hero skill's flash: one hit window of 0.03 s after 0.03 s, marked so that its hits never set the flash off again.</summary>
public class Bullet3013 : BulletBase
{
    public float enabletime = 0.03f;

    protected override void OnInit()
    {
        bLight45 = true;
        base.OnInit();
        SetBoxEnableOnce(enabletime);
    }
}
