public partial class EntityAttributeBase
{
    /// <summary>A count with a random amount: while the count is 1 or more every read draws an integer from min to max inclusive.</summary>
    public class ValueRange
    {
        public int count;
        public int min;
        public int max;

        public ValueRange() { }

        public ValueRange(int count, int min, int max)
        {
            this.count = count;
            this.min = min;
            this.max = max < min ? min : max;
        }

        public void UpdateCount(int count) => this.count += count;

        public void UpdateMin(int min) => this.min += min;

        public void UpdateMax(int max) => this.max += max;

        public void InitValue(ValueRange data)
        {
            count = data.count;
            min = data.min;
            max = data.max;
        }

        public int Count => count;

        public int Min => min;

        public int Max => max;

        public bool Enable => count > 0;

        /// <summary>0 while the count is below 1 (nothing is drawn); else a fresh draw on every read.</summary>
        public int Value => count < 1 ? 0 : GameLogic.Random(min, max + 1);
    }
}
