/// <summary>The timed chase of <see cref="AIMove1006"/> under another id.</summary>
public class AIMove1017 : AIMove1006
{
    public AIMove1017(EntityBase? entity, int min, int max) : base(entity, min, max) { }

    protected override void SetHatred() { }
}
