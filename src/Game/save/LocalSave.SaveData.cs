using TableTool;

public sealed partial class LocalSave
{
    /// <summary>The root of "localsave.txt": every part of the main save. A new one holds every record at its
    /// constructor's defaults, so a missing or unreadable file gives a complete new save. A record the file holds
    /// as null starts new, except the stage record, whose users answer for it missing.</summary>
    public sealed class SaveData
    {
        public bool bInit;
        public UserInfo userInfo = new();
        public EditorInfo editorInfo = new();
        public TimeBoxData mTimeBoxData = new();
        [SaveKeepsNull] public Stage mStage = new();
        public Shop_MysticShopModel.MysticShopData mMysticShopData = new();
        public LocalSaveExtra mExtra = new();
        public FakeStageDrop mFakeStage = new();
        public GuideData mGuideData = new();
    }
}
