/// <summary>A weapon swap that also tops the holder's side bullets up to its second row argument while held.</summary>
public class BuffAlone2265 : BuffAloneWeaponSwap
{
    protected int bulletSide;

    protected override void AfterSwap()
    {
        EntityData? holder = HolderData;
        long have = holder != null ? holder.attribute.Bullet_ForSide.Value : 0;
        bulletSide = (int)RowArg(1, 0f) - (int)have;
        if (bulletSide >= 1) ApplyText("BulletForSide", bulletSide);
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        if (bulletSide >= 1) ApplyText("BulletForSide", -bulletSide);
        bulletSide = 0;
    }
}
