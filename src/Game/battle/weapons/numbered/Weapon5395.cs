using AIProperties.Comps;

/// <summary>
/// Three salvoes at the four cross points: at radius 2 where the boss stands then, with effect 6100011; 3.8 s on at
/// the attack's points (radius 3) with effect 6100012, the bullets playing "Attack02"; 2.5 s on bullet 5396 there.
/// </summary>
[ServesAgain]
public class Weapon5395 : WeaponFourPointSalvo
{
    public const int SalvoBullet = 5395;
    public const int LastBullet = 5396;
    public const float StoredRadius = 3f;
    public const float FirstRadius = 2f;

    public int createFX01 = 6100011;
    public int createFX02 = 6100012;

    public AIProperty3064? AIProperty => Tuning<AIProperty3064>();

    readonly Action salvo1;
    readonly Action salvo2;
    readonly Action salvo3;

    public Weapon5395()
    {
        salvo1 = () => Salvo(GetDirectPositions(FirstRadius), createFX01, SalvoBullet);
        salvo2 = () => Salvo(bullet02Positions, createFX02, SalvoBullet, "Attack02");
        salvo3 = () => Salvo(bullet02Positions, 0, LastBullet);
    }

    protected override void OnAttack(object[]? args)
    {
        AIProperty3064? p = AIProperty;
        if (p == null) return;
        bullet02Positions = GetDirectPositions(StoredRadius);
        action.AddActionDelegate(salvo1);
        action.AddActionWait(p.time01);
        action.AddActionDelegate(salvo2);
        action.AddActionWait(p.time02);
        action.AddActionWait(p.time03);
        action.AddActionDelegate(salvo3);
    }
}
