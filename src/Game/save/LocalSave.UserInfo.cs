using System.Text.Json.Serialization;

public sealed partial class LocalSave
{
    /// <summary>The account part of the main save: ids, name, currencies, level and small counters, with the
    /// amounts the interface shows next to the real ones.</summary>
    public sealed class UserInfo : LocalSaveBase
    {
        public string UserID = "";
        public string UserName = "";
        public string UserName_Temp = "";
        public ulong ServerUserID;
        public long NetID;
        public long Gold;
        public long Diamond;
        public long Resource;
        public int Key;
        public int reborncount;
        public int Level = 1;
        public long Exp;
        public int Score;
        public bool isInit;
        public long Show_Gold = 100;
        public long Show_Diamond = 100;
        public long Show_Exp;
        public short KeyTrustCount;
        public int AdKeyCount;
        public int DiamondNormalExtraCount;
        public int DiamondLargeExtraCount;
        public bool guide_diamondbox;

        [JsonIgnore] public string UserID_Temp = "";
        [JsonIgnore] public int BattleAdCount;
        [JsonIgnore] public bool bLogined;
        [JsonIgnore] public bool bLoginedSDK;

        protected override void OnRefresh() => FileUtils.WriteXml(FileUtils.File_Currency, this);
    }
}
