/// <summary>A lane component kept for its name: bullets are not upgraded through it.</summary>
public class RogueBulletCtrl : Behaviour
{
    public void UpgradeBullet(BulletBase bullet) { }
}
