/// <summary>A flying sword whose hits hand the argument 1 to the buffs they send.</summary>
public class Bullet3018 : BulletFlySwordBase
{
    static readonly float[] BuffArgs = [1f];

    protected override float[] OnGetBuffArg() => BuffArgs;
}
