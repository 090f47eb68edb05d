public partial class EntityAttributeBase
{
    /// <summary>
    /// A multiplier in 1/10000 (10000 is x1). A change of +v multiplies it by (1 + v/10000) and a change of -v
    /// divides it by the same factor, so the two undo each other up to the truncation of each step.
    /// </summary>
    public class ValueMult
    {
        public long mValue = 10000;

        public ValueMult() { }

        public ValueMult(long value) => mValue = value;

        public void InitValue(long value) => mValue = value;

        internal void RestartFrom(ValueMult start) => mValue = start.mValue;

        public void UpdateValue(long value)
        {
            float result = value >= 1
                ? (float)(mValue * (value + 10000)) / 10000f
                : (float)mValue / ((float)(10000 - value) / 10000f);
            mValue = TruncToLong(result);
        }

        public float Value => mValue / 10000f;

        public long ValueLong => mValue;
    }
}
