/// <summary>Crit rate that grows with lost health, half of the share lost.</summary>
public class BuffAlone3019 : BuffAloneLostHealth
{
    protected float mul = 0.5f;

    protected override float Factor => mul;

    protected override void OnStart()
    {
        if (buff_data.Args.Length > 0) mul = buff_data.Args[0];
    }

    protected override void Apply(long amount) => AddAttribute("CritRate%", amount);
}
