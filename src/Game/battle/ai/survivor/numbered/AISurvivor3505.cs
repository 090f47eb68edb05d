/// <summary>A standing shooter: it never moves and fires its weapon's bullet at its target every 3 s.</summary>
public class AISurvivor3505 : AI3005
{
    public const float Rest = 3f;

    protected override void OnInit()
    {
        AddAction(WaitAtStart());
        AddAction(Seq(Do(Shoot), WaitSeconds(Rest)));
    }

    void Shoot() => WeaponShot();
}
