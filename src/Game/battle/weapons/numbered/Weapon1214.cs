using Kzv.Util;

/// <summary>A ring of twelve, 30° apart, and a sound; every attack of the class turns the ring 5° further than the one before.</summary>
public class Weapon1214 : WeaponBase
{
    public const int Sound = 2001081;

    /// <summary>The turn of the next ring, in steps of 5°, kept for the whole run.</summary>
    public static int index = 1;

    static Weapon1214() => EngineHost.StaticsReset += () => index = 1;

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < 12; i++) CreateBulletOverride(30f * i + 5f * index);
        index += 1;
        PlayCreateSound(Sound);
    }
}
