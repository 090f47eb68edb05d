/// <summary>A lobbed bomb in the model of its owner's element whose end is the explosion 900401; while it flies the owner's hits show the element's hit effect.</summary>
public class Bullet9004 : Bullet1003
{
    public const int Explosion = 900401;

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

    public override void ShowDeadEffect() => MakeBlast(Explosion);
}
