/// <summary>
/// A fixed pattern turned as a whole by a random amount: each volley draws one turn from
/// [<see cref="turnMin"/>, <see cref="turnMax"/>] and adds it to every angle of the pattern.
/// </summary>
public class WeaponTurnedVolley : WeaponVolleyBase
{
    protected float turnMin;
    protected float turnMax;
    float turn;

    protected override void Volley(int k)
    {
        turn = GameLogic.Random(turnMin, turnMax);
        base.Volley(k);
    }

    protected override float AngleOf(int k, int i) => turn + base.AngleOf(k, i);
}
