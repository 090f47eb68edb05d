public sealed partial class LocalSave
{
    /// <summary>The root of "localsave.txt": every part of the main save. A new one holds every record at its
    /// constructor's defaults, so a missing or unreadable file gives a complete new save.</summary>
    public sealed class SaveData
    {
        public bool bInit;
        public UserInfo userInfo = new();
        public EditorInfo editorInfo = new();
        public TimeBoxData mTimeBoxData = new();
        public Stage mStage = new();
        public MysticShopData mMysticShopData = new();
        public LocalSaveExtra mExtra = new();
        public FakeStageDrop mFakeStage = new();
        public GuideData mGuideData = new();
    }

    /// <summary>
    /// The random shop's saved state (stage 1 when new, rate), kept in the main save.
    /// TODO: becomes Shop_MysticShopModel.MysticShopData when the shop table model is in; the members stay.
    /// </summary>
    public sealed class MysticShopData : LocalSaveBase
    {
        public int stage = 1;
        public int rate;

        protected override void OnRefresh() => FileUtils.WriteXml(FileUtils.File_MysticShop, this);
    }
}
