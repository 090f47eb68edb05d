/// <summary>Attack and move speed that grow with lost health, up to +20 % at none left.</summary>
public class BuffAlone3014 : BuffAloneLostHealth
{
    protected float perReduce = 0.02f;
    protected float maxReduce = 0.2f;

    protected override float Factor => maxReduce;

    protected override void OnStart()
    {
        float[] a = buff_data.Args;
        if (a.Length <= 1) return;
        perReduce = a[0];
        maxReduce = a[1];
    }

    protected override void Apply(long amount)
    {
        AddAttribute("AttackSpeed%", amount);
        AddAttribute("MoveSpeed%", amount);
    }
}
