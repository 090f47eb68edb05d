/// <summary>A shot straight ahead, then 0.2 s later one 3° to 10° to a random side.</summary>
public class Weapon5028 : WeaponVolleyBase
{
    public Weapon5028()
    {
        steps = 2;
        interval = 0.2f;
        waitAfterLast = true;
    }

    protected override float AngleOf(int k, int i) => k == 0 ? 0f : getRandomAngle();

    /// <summary>3° to 10° to the right or to the left, with equal chances.</summary>
    public static float getRandomAngle()
    {
        float m = GameLogic.Random(3f, 10f);
        return GameLogic.Random(0, 2) == 0 ? m : -m;
    }
}
