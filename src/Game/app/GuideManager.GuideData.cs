public partial class GuideManager
{
    /// <summary>One step of an interface guide: its number and the element it points at.</summary>
    public sealed class GuideData
    {
        public int index;
        public SceneObject? t;

        public override string ToString() => Kzv.Util.Utils.FormatString("index:{0} t:{1}", index, t != null ? t.Name : "");
    }
}
