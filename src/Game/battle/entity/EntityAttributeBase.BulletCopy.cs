public partial class EntityAttributeBase
{
    /// <summary>
    /// Gives a bullet's attribute set the owner's bullet attributes: both crit chances as percents in 1/10000,
    /// the eject and rebound ranges, and the homing value as a count.
    /// </summary>
    public static void CopyAttributeToBulletAttr(EntityAttributeBase src, BulletAttributeBase dst)
    {
        dst.CritRate.InitValuePercent(src.CritRate.ValueLong);
        dst.ArrowEject.InitValue(src.ArrowEject);
        dst.ArrowTrack.InitValueCount(src.ArrowTrack.Value);
        dst.ReboundWall.InitValue(src.ReboundWall);
        dst.CritSuperRate.InitValuePercent(src.CritSuperRate.ValueLong);
    }
}
