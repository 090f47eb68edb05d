/// <summary>The shot sound and five bullets from −30° to 50°, 20° apart (not centred on the heading).</summary>
public class Weapon5066 : WeaponVolleyBase
{
    public Weapon5066()
    {
        sound = ShotSound;
        angles = Steps(5, -30f, 20f);
    }
}
