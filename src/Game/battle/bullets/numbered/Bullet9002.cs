/// <summary>A shot in the model of its owner's element; while it flies the owner's hits show the element's hit effect, and each hit sounds its dead sound.</summary>
public class Bullet9002 : BulletBase
{
    protected override string HandleBulletModel() => ElementModelName();

    protected override void OnInit()
    {
        DropOldElementModel();
        base.OnInit();
        SwapOwnerHitEffects(true);
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        SwapOwnerHitEffects(false);
    }

    public override void SetBulletAttribute(BulletTransmit transmit) => SetBulletAttributeQuiet(transmit, true);

    protected override void OnHitHero(EntityBase? entity)
    {
        int sound = Row.DeadSoundID;
        if (sound != 0) GameLogic.Hold.Sound.PlayBulletDead(sound, Transform.Position);
    }
}
