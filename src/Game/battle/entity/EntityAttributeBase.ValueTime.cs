public partial class EntityAttributeBase
{
    /// <summary>A duration held in milliseconds (the whole-number value) and read in seconds.</summary>
    public class ValueTime : ValueBase
    {
        public ValueTime() { }

        public ValueTime(long count) : base(count) { }

        public ValueTime(long count, long percent) : base(count, percent) { }

        /// <summary>The duration in seconds, renewed from the milliseconds on every change; writable directly.</summary>
        public new float Value { get; set; }

        protected override void OnUpdateValue() => Value = base.Value / 1000f;

        internal override void RestartFrom(ValueBase start)
        {
            base.RestartFrom(start);
            Value = ((ValueTime)start).Value;
        }
    }
}
