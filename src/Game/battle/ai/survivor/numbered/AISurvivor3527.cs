/// <summary>Within 12 units it attacks with 5310 and chases 5 s, turn about; farther it chases 5 s at a time.</summary>
public class AISurvivor3527 : AISurvivorAttackAlternator
{
    public const int skillThreeId = 5310;

    protected override int AttackId => skillThreeId;
}
