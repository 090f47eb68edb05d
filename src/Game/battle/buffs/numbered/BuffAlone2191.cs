/// <summary>Slows the holder by the hero's slow tag in percent while held.</summary>
public class BuffAlone2191 : BuffAloneBase
{
    float slow;

    protected override void OnStart()
    {
        slow = TagPercent(Hero, "ReduceMoveSpeedPlus") * 100f;
        ApplyText("AllSpeed%", -slow);
    }

    /// <summary>Takes back exactly the slow it gave (the tag may have changed meanwhile).</summary>
    protected override void OnRemove() => ApplyText("AllSpeed%", slow);

    protected override void ExcuteBuff(BuffData data) { }
}
