using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>
/// What the numbered monster AIs need from a small battle: one weapon for every monster row (<see cref="RowWeapon"/>),
/// the rows of the attacks and bullets their trees and hooks name, and the monsters they split into or summon.
/// </summary>
static class MonsterAIRows
{
    /// <summary>The weapon every fixture monster row carries; the trees' "weapon".</summary>
    public const int RowWeapon = 1001;

    /// <summary>The attack and bullet ids the numbered trees and hooks name.</summary>
    public static readonly int[] Weapons =
    [
        RowWeapon, 1222, 1229, 1230, 1232, 1236, 1330, 1331, 5316, 5317, 5318, 5319, 5321, 5493, 5331, 5332,
        5304, 5305, 5312, 5313, 5327, 5328, 1311, 1319, 1234, 1235, 5391, 5394, 5358, 5346, 5347, 5348, 5349, 5342, 5343,
        5344, 5361, 5366, 5367, 5368, 5038, 1040, 1048, 1049, 1081, 1091, 1092, 1093, 1095, 1096, 1097, 1099, 5382,
        1058, 1074, 5065, 5360, 5363, 5395, 5396, 5397, 5398, 5399, 5401, 5402, 5403,
    ];

    /// <summary>The monsters an AI splits into or summons, by the id of the AI.</summary>
    public static int[] Companions(int id) => id switch
    {
        3012 => [3008],
        3059 => [3060],
        3061 => [3062],
        3073 => [3074],
        3076 => [3006],
        3089 => [3103],
        3100 => [3002],
        3108 => [3109],
        3110 => [3111],
        _ => [],
    };

    /// <summary>The buffs the trees' moves give (5002 the raised shield, 5001 the stun of a broken one, 2084 the run beside the hero); the
    /// bullet templates come back with the character table.</summary>
    public static void WriteBuffs(CallWorld world)
    {
        world.Tables.WriteTable("Buff_alone",
            new Buff_alone { BuffID = 5002, Notes = "shield", OverType = 0, Time = 6000 },
            new Buff_alone { BuffID = 5001, Notes = "shield broken", OverType = 0, BuffType = 1, DizzyChance = 100, Time = 1500 },
            new Buff_alone { BuffID = 2084, Notes = "run beside the hero", OverType = 1, Time = 1000 });
        world.Ai.AddCharacters();
        foreach (string resource in new[] { CallWorld.CallEffectPath, CallWorld.DivideEffectPath, RedLineCtrl.SegmentKey }) world.Ai.Weapons.Bullets.Resource(resource);
        // The summoning shot of 3100 is a summoning bullet.
        world.Ai.Weapons.Bullets.Template<BulletCallBase>(AI3100.CallBullet);
    }

    /// <summary>A soldier row of <paramref name="id"/> with the fixture weapon, turning fast.</summary>
    public static Character_Char Row(int id, int hp = 150)
    {
        Character_Char row = BattleWorld.Character(id, EntityType.Soldier, hp);
        row.WeaponID = RowWeapon;
        row.RotateSpeed = 360;
        return row;
    }
}
