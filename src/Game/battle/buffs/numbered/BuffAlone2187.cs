/// <summary>Layers of +10 % attack and move speed per firing (at most four), all lost when the holder is hit.</summary>
public class BuffAlone2187 : BuffAloneLayeredOnHit
{
    public BuffAlone2187()
    {
        dmgMinus = 10f;
        maxLayerCount = 4;
    }

    protected override bool DropsWithoutLayers => false;

    protected override void ApplyLayers(int layers, int sign)
    {
        long n = sign * (long)(layers * dmgMinus * 100f);
        AddAttribute("AttackValue%", n);
        AddAttribute("MoveSpeed%", n);
    }
}
