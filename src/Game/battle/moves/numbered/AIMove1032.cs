/// <summary>The dash of <see cref="AIMove1008"/> trailing effect 3100015.</summary>
public class AIMove1032 : AIMove1008
{
    public AIMove1032(EntityBase? entity, float move2playerratio, int time) : base(entity, move2playerratio, time) { }

    protected override int MoveEffectID => 3100015;
}
