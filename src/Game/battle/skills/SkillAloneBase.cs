using System.Globalization;
using GameEvents;
using TableTool;

/// <summary>
/// Base of the numbered skill effects "SkillAlone"+id, made by name when a skill is learned. It adds the full
/// cool-down that timed effects report to the lane's skill icons, and the attack of an attack text.
/// </summary>
public class SkillAloneBase : AttributeCtrlBase
{
    /// <summary>The full cool-down in seconds.</summary>
    public float totalCD = 10f;

    /// <summary>The attack an attack text gives: see <see cref="GetAttack(EntityBase, Goods_goods.GoodData)"/>.</summary>
    public static long GetAttack(EntityBase entity, string att) =>
        Goods_goods.TryGetGoodData(att, nameof(SkillAloneBase), out Goods_goods.GoodData data) ? GetAttack(entity, data) : 0;

    /// <summary>
    /// "Attack": the value. "Attack%": the entity's base attack times the text's number (a "%" value is kept as
    /// its number times 100), truncated. Any other name, or "Attack%" without a live entity: 0.
    /// </summary>
    public static long GetAttack(EntityBase entity, Goods_goods.GoodData data)
    {
        switch (data.goodType)
        {
            case "Attack":
                return data.value;
            case "Attack%":
                if (entity == null || entity.m_EntityData == null) return 0;
                return (long)(entity.m_EntityData.GetAttackBase() * data.value / 100f);
            default:
                return 0;
        }
    }

    /// <summary>
    /// The once-per-battle guard of the effects that may work only once in a battle: false when the hub already
    /// knows the marker message's name (another copy was installed, even one uninstalled since: the hub keeps the
    /// name until it is cleared at battle teardown); otherwise the empty <paramref name="marker"/> handler is
    /// registered under the name.
    /// </summary>
    protected bool MarkBattle<T>(Action<T> marker) where T : EventMessage
    {
        string name = typeof(T).Name;
        if (EventCenter.HasEventListener(name)) return false;
        EventCenter.AddEventListener(name, marker, 0);
        return true;
    }

    /// <summary>Takes the marker handler of <see cref="MarkBattle"/> off again; the name stays known to the hub.</summary>
    protected static void UnmarkBattle<T>(Action<T> marker) where T : EventMessage =>
        EventCenter.RemoveEventListener(typeof(T).Name, marker);

    /// <summary>
    /// Argument <paramref name="index"/> of an argument list as a number: 0 when it does not read, and 0 with a
    /// report under the class name when the list is too short (the effect then changes nothing).
    /// </summary>
    protected float ArgFloat(string[] args, int index)
    {
        if (index >= args.Length)
        {
            SdkManager.Bugly_Report(ClassName, Kzv.Util.Utils.FormatString("argument {0} is missing", index));
            return 0f;
        }
        return float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }

    /// <summary><see cref="ArgFloat"/> for a whole number.</summary>
    protected long ArgLong(string[] args, int index)
    {
        if (index >= args.Length)
        {
            SdkManager.Bugly_Report(ClassName, Kzv.Util.Utils.FormatString("argument {0} is missing", index));
            return 0;
        }
        return long.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;
    }
}
