/// <summary>The explosion of the element bomb 9004: its dead effect in the variant of its owner's element.</summary>
public class Bullet900401 : BulletBase
{
    public override void SetBulletAttribute(BulletTransmit transmit) => SetBulletAttributeQuiet(transmit, true);

    public override void ShowDeadEffect()
    {
        int id = Row.DeadEffectID;
        if (id != 0) PlayEffect(HandleBulletModel(id), Transform.Position, Transform.Rotation);
    }
}
