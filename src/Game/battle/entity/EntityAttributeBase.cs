/// <summary>
/// The attribute set of one entity. So far its value kinds (whole-number values and fractions, each kept as a
/// count and a percentage in 1/10000 and recomputed eagerly on every change, so a change can be taken back by
/// applying it again with the opposite sign) and the values the developer overlay reads.
/// </summary>
public partial class EntityAttributeBase
{
    /// <summary>A whole-number value: <c>Value</c> = floor(count x (10000 + percent) / 10000).</summary>
    public class ValueBase
    {
        public long mValueCount;
        public long mValuePercent;

        public ValueBase() { }

        public ValueBase(long count) => InitValueCount(count);

        public ValueBase(long count, long percent)
        {
            mValueCount = count;
            mValuePercent = percent;
            UpdateValue();
        }

        /// <summary>The result; a direct write leaves both parts unchanged.</summary>
        public long Value { get; set; }

        public long ValueLong => Value;

        public long ValueCount => mValueCount;

        public long ValuePercent => mValuePercent;

        public bool Enable => Value > 0;

        public void InitValueCount(long count)
        {
            mValueCount = count;
            mValuePercent = 0;
            UpdateValue();
        }

        public void UpdateValueCount(long count)
        {
            mValueCount += count;
            UpdateValue();
        }

        public void UpdateValuePercent(long percent)
        {
            mValuePercent += percent;
            UpdateValue();
        }

        /// <summary>
        /// Recomputes <c>Value</c>: the product in 64 bits, taken to single precision, divided by 10000 and rounded
        /// down; a quotient of plus infinity gives the smallest 64-bit integer.
        /// </summary>
        public void UpdateValue()
        {
            float quotient = (float)(mValueCount * (mValuePercent + 10000)) / 10000f;
            Value = float.IsPositiveInfinity(quotient) ? long.MinValue : (long)MathF.Floor(quotient);
            OnUpdateValue();
        }

        protected virtual void OnUpdateValue() { }
    }

    /// <summary>
    /// A fraction (1.0 is 100 %). With a count, <c>Value</c> = count / 10000 x (1 + percent / 10000); without one,
    /// percent / 10000.
    /// </summary>
    public class ValueFloatBase
    {
        public long mValueCountInit;
        public long mValueCount;
        public long mValuePercent;

        public ValueFloatBase() { }

        public ValueFloatBase(long count) => InitValueCount(count);

        public ValueFloatBase(long count, long percent) => InitValue(count, percent);

        public float Value { get; set; }

        public long ValueCount => mValueCount;

        public long ValuePercent => mValuePercent;

        /// <summary>The result in 1/10000: count x (percent + 10000) / 10000 with a count, else the percent.</summary>
        public long ValueLong => HasCount ? mValueCount * (mValuePercent + 10000) / 10000 : mValuePercent;

        bool HasCount => mValueCountInit != 0 || mValueCount != 0;

        public void InitValue(long count, long percent)
        {
            mValueCount = mValueCountInit = count;
            mValuePercent = percent;
            UpdateValue();
        }

        public void InitValueCount(long count)
        {
            mValueCount = mValueCountInit = count;
            mValuePercent = 0;
            Value = (float)(count * 10000) / 100000000f;
        }

        public void InitValuePercent(long percent)
        {
            mValueCount = mValueCountInit = 0;
            mValuePercent = percent;
            Value = percent / 10000f;
        }

        public void UpdateValueCount(long count)
        {
            mValueCount += count;
            UpdateValue();
        }

        public void UpdateValuePercent(long percent)
        {
            mValuePercent += percent;
            UpdateValue();
        }

        public void UpdateValue() =>
            Value = HasCount ? (float)(mValueCount * (mValuePercent + 10000)) / 100000000f : mValuePercent / 10000f;
    }
}
