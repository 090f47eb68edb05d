/// <summary>
/// A standing shooter of volleys: three weapon shots 0.1 to 0.2 s apart (each gap drawn once), then 4 s of rest;
/// it never moves.
/// </summary>
public class AISurvivor3507 : AI3024
{
    public const int Shots = 3;
    public const float Rest = 4f;

    protected override void OnInit()
    {
        AddAction(WaitAtStart());
        var volley = new ActionSequence("", m_Entity);
        for (int i = 0; i < Shots; i++)
        {
            volley.AddAction(Do(Shoot));
            volley.AddAction(WaitSeconds(GameLogic.Random(0.1f, 0.2f)));
        }
        volley.AddAction(WaitSeconds(Rest));
        AddAction(volley);
    }

    void Shoot() => WeaponShot();
}
