using TableTool;

/// <summary>Which weapon row and bullet a hit came from.</summary>
public class HitBulletStruct
{
    /// <summary>The bullet's weapon row: it keys the hit cache and drives knock-back, hit effects, damage rules and the debuff.</summary>
    public Weapon_weapon? weapon;

    /// <summary>The bullet; it may be gone by the time the hit is handled, so every use tests it.</summary>
    public BulletBase? bullet;
}
