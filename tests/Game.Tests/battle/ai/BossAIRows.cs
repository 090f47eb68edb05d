using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>
/// What the boss and map AIs need from a small battle: the rows of the attacks and bullets their trees, hooks and
/// tuning components name, and the monsters they summon or split into.
/// </summary>
static class BossAIRows
{
    /// <summary>The attack and bullet ids the boss trees and hooks name (their tuning defaults included).</summary>
    public static readonly int[] Weapons =
    [
        1038, 1079, 5436, 5469, 5073, 5074, 5075, 5076, 5065, 5077, 5089, 1080, 1102, 1114, 1202, 1205, 1207, 1208, 1211, 1214, 1215, 1216, 1219, 1220, 1301, 1302, 1303, 1312, 1313, 1314,
        1320, 1321, 1323, 1380, 4003, 5038, 5050, 5052, 5062, 5064, 5066, 5067, 5068, 5069, 5078, 5079, 5080, 5081, 5082, 5083,
        5085, 5086, 5087, 5088, 5090, 5096, 5097, 5098, 5099, 5100, 5101, 5103, 5104, 5111, 5112, 5113, 5114, 5115, 5116, 5117,
        5118, 5119, 5120, 5121, 5122, 5123, 5124, 5127, 5205, 5206, 5207, 5209, 5210, 5301, 5302, 5303, 5308, 5309, 5310, 5311,
        5314, 5315, 5325, 5333, 5336, 5339, 5341, 5350, 5351, 5352, 5353, 5354, 5355, 5357, 5370, 5372, 5373, 5374, 5376, 5378,
        5379, 5380, 5383, 5384, 5385, 5387, 5405, 5407, 5408, 5409, 5411, 5412, 5414, 5416, 5417, 5418, 5420, 5421, 5422, 5423,
        5424, 5433, 5434, 5435, 5437, 5438, 5440, 5460, 5461, 5468, 5470, 5471, 5481, 5482, 5489, 5506, 5514, 6001, 6003,
        53341, 53342, 53351, 53352,
    ];

    /// <summary>The monsters the bosses summon or split into, by the id of the AI.</summary>
    public static int[] Companions(int id) => id switch
    {
        5003 => [3002],
        5012 => [3036, 3037],
        5013 => [3004],
        5017 => [3045],
        5018 => [3061],
        5020 => [3048, 3049, 3050, 3051],
        5023 or 5039 => [4001],
        5042 => [3107, 3109, 3111],
        5043 => [3033],
        _ => [],
    };

    /// <summary>Whether the AI of <paramref name="id"/> is one of the bosses and map entities built here.</summary>
    public static bool IsBoss(int id) => id is >= 5001 and <= 5046 or >= 8001 and <= 8005;

    /// <summary>The tuning component the boss of <paramref name="id"/> carries, or none.</summary>
    public static Type? TuningOf(int id)
    {
        int of = id switch { 5037 => 5011, 5038 => 5024, 5039 => 5023, _ => id };
        return typeof(AIProperties.Comps.AIProperty5008).Assembly.GetType("AIProperties.Comps.AIProperty" + of);
    }

    /// <summary>Dresses a boss as the boss weapons expect: anchors, armour, animation events and its tuning component.</summary>
    public static Action<EntityMonsterBase>? Dress(int id) =>
        IsBoss(id) ? m => Game.Tests.battle.weapons.BossWeaponWorld.Dress(m, TuningOf(id), null) : null;

    /// <summary>
    /// What makes the map AIs act in a small battle, a second in: the turrets see a button pressed, the wave burst
    /// is told wave 3.
    /// </summary>
    public static void Stir(AIBase ai, CallWorld world, int frame)
    {
        if (frame != 64) return;
        if (ai is AI8002) world.Map.Event_Button1101?.Invoke();
        if (ai is AI8001 burst) burst.OnWaveUpdate(3);
    }
}
