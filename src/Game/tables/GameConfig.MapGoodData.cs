using TableTool;

public static partial class GameConfig
{
    /// <summary>
    /// The shared values of the map goods (traps), refreshed on every room change: the trap damage from key 2001
    /// and the extra HP gain of entities, both changeable by attribute texts.
    /// </summary>
    public class MapGoodData
    {
        public List<string> attributes = new();
        public EntityAttributeBase.ValueFloatBase HPAddPercent = new();
        public EntityAttributeBase.ValueBase TrapHit = new();
        public long StandardDefence;

        /// <summary>Trap damage from key 2001, no attribute texts, standard defence 0.</summary>
        public void Init()
        {
            TrapHit.InitValueCount(GetValue<int>(2001));
            attributes = new List<string>();
            StandardDefence = 0;
            AddAttributes();
        }

        /// <summary>Applies "HPAdd%" and "TrapHit%" texts of <see cref="attributes"/>; other names are ignored.</summary>
        public void AddAttributes()
        {
            foreach (string text in attributes)
            {
                Goods_goods.GoodData data = Goods_goods.GetGoodData(text);
                if (data.goodType == "HPAdd%") HPAddPercent.UpdateValuePercent(data.value);
                else if (data.goodType == "TrapHit%") TrapHit.UpdateValuePercent(data.value);
            }
        }

        public float GetHPAddPercent() => HPAddPercent.Value;

        public long GetTrapHit() => TrapHit.Value;

        public long GetStandardDefence() => StandardDefence;
    }
}
