/// <summary>The gale shot, upgraded: the damage grows with the hero's gale tags; with "GaleBulletAngle" two shots per attack in a wider spread.</summary>
public class Weapon9040015 : Weapon9030015
{
    protected override void OnGaleInstall()
    {
        RowCheck(9030015);
        isMaxAttack = TagValue("GaleBulletAngle") == 1;
    }

    protected override float GaleDamage => initDamage + TagPercent("GaleBulletDamage");
}
