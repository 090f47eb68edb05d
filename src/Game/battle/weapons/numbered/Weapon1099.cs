using Kzv.Util;

/// <summary>Four bullets spread evenly over 120° (−60°, −20°, 20°, 60°), each starting two units out along its own direction.</summary>
public class Weapon1099 : WeaponVolleyBase
{
    public Weapon1099()
    {
        angles = Spread(4, 120f);
        offsets = new Vector3[angles.Length];
        for (int i = 0; i < angles.Length; i++) offsets[i] = new Vector3(2f * MathKzv.Sin(angles[i]), 0f, 2f * MathKzv.Cos(angles[i]));
    }
}
