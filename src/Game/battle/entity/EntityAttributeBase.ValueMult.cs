public partial class EntityAttributeBase
{
    /// <summary>A multiplier attribute; 1.0 leaves what it scales unchanged.</summary>
    public class ValueMult
    {
        public ValueMult() { }

        public ValueMult(float value) => Value = value;

        public float Value { get; set; } = 1f;
    }
}
