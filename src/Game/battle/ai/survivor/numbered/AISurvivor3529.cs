/// <summary>Within 12 units it attacks with 5353 and chases 5 s, turn about; farther it chases 5 s at a time.</summary>
public class AISurvivor3529 : AISurvivorAttackAlternator
{
    public int skill_4 = 5353;

    protected override int AttackId => skill_4;
}
