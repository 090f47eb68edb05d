/// <summary>Each firing raises the experience every enemy within 25 gives by a percent; the raises add up and stay.</summary>
public abstract class BuffAloneExperienceText : BuffAloneRelay
{
    protected abstract int Percent { get; }

    protected override int Relayed => 0;

    /// <summary>Its reach is fixed; the row has no range.</summary>
    protected override void OnStart() { }

    protected override void ExcuteBuff(BuffData data)
    {
        List<EntityBase> around = Around(25f);
        for (int i = 0; i < around.Count; i++) ApplyText(around[i], "MonsterExp%", Percent);
    }
}
