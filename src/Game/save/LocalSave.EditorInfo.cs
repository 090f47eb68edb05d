public sealed partial class LocalSave
{
    /// <summary>The developer's map selection. It asks for no write of its own: it is written whenever another
    /// part of the main save is.</summary>
    public sealed class EditorInfo : LocalSaveBase
    {
        public int selectedChapter;
        public string selectedMap = "";
        public int selectedRoom;
        public int heroLevel;
        public List<string> selectList = new();

        protected override void OnRefresh() { }
    }
}
