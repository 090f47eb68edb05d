/// <summary>Five bullets spread over 120°, the whole fan turned by one random ±20°.</summary>
public class Weapon5088 : WeaponVolleyBase
{
    float turn;

    public Weapon5088() => angles = Spread(5, 120f);

    protected override void OnAttack(object[]? args)
    {
        turn = GameLogic.Random(-20f, 20f);
        base.OnAttack(args);
    }

    protected override float AngleOf(int k, int i) => turn + angles[i];
}
