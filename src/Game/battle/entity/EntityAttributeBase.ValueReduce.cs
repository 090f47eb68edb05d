public partial class EntityAttributeBase
{
    /// <summary>
    /// Stacked reductions in 1/10000 that combine by multiplication: 1 - (1 - e1) x (1 - e2) x ... over the
    /// entries in order of arrival; 0 for none. A change takes back only an entry that was added.
    /// </summary>
    public class ValueReduce
    {
        public List<long> mList = new();

        public ValueReduce() => UpdateValue();

        public ValueReduce(long value) => UpdateValue(value);

        public float Value { get; set; }

        /// <summary>Appends a value of 1 or more; otherwise removes the first entry equal to -value, when there is one.</summary>
        public void UpdateValue(long value)
        {
            if (value >= 1) mList.Add(value);
            else mList.Remove(-value);
            UpdateValue();
        }

        /// <summary>Adopts the list itself (no copy) and recomputes.</summary>
        public void InitValue(List<long> list)
        {
            mList = list;
            UpdateValue();
        }

        public void UpdateValue()
        {
            if (mList.Count == 0)
            {
                Value = 0f;
                return;
            }
            float keep = 1f;
            for (int i = 0; i < mList.Count; i++) keep *= mList[i] / -10000f + 1f;
            Value = 1f - keep;
        }
    }
}
