/// <summary>The pools of the goods creators that goods and monsters send across the map. So far the battle holder's teardown and wave-end calls.</summary>
public class GoodsCreateManager
{
    /// <summary>End of the battle: every pooled object goes.</summary>
    public void Release() { }

    /// <summary>End of a wave: idle pooled objects go.</summary>
    public void ReleaseInBattle() { }
}
