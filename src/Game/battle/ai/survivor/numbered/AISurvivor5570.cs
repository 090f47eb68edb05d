/// <summary>Unit 5570 in survivor battles: the stage-judged tree of boss 5016's survivor form, <see cref="AISurvivor5516"/>.</summary>
public class AISurvivor5570 : AISurvivor5516
{
}
