public partial class EntityData
{
    /// <summary>A resting reduction: its attribute value while the unit stands still, 0 while it moves.</summary>
    public class StaticAddData
    {
        /// <summary>"StaticReduce" (the whole-number reduction) or "StaticReduce%" (the fraction).</summary>
        public string goodType = "";
        public float value;
        public bool bAdded;

        public StaticAddData() { }

        public StaticAddData(string goodType) => this.goodType = goodType;

        /// <summary>Stores 0 while <paramref name="move"/> holds, else <paramref name="value"/>.</summary>
        public void Update(EntityBase entity, bool move, float value) => this.value = move ? 0f : value;
    }

    /// <summary>A bonus while moving, of the same shape as <see cref="StaticAddData"/>; nothing creates one.</summary>
    public class MoveAddData
    {
        public string goodType = "";
        public float value;
        public bool bAdded;

        public void Update(EntityBase entity, bool move, float value) => this.value = move ? value : 0f;
    }

    /// <summary>The counter of one element on a unit: active while <c>count</c> is above 0.</summary>
    public class BuffAttrData
    {
        public int count;
        public float attack = 1f;
        public float resistance;
    }

    /// <summary>The look of an element on bullets: trail and head effects with their priorities, and a colour.</summary>
    public class ElementDataClass
    {
        public int TrailPriority;
        public string? TrailPath;
        public int HeadPriority;
        public string? HeadPath;
        public Color color;
        public int count;
        public float attack;
        public float resistance;
    }
}
