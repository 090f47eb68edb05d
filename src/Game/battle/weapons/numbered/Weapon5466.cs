/// <summary>Three fans of five bullets (−40° to 40°, 20° apart), 0.16 s apart.</summary>
public class Weapon5466 : WeaponVolleyBase
{
    public Weapon5466()
    {
        angles = Steps(5, -40f, 20f);
        steps = 3;
        interval = 0.16f;
        waitAfterLast = true;
    }
}
