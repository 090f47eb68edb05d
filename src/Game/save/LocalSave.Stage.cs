using System.Text.Json.Serialization;

public sealed partial class LocalSave
{
    /// <summary>Stage progress; every field starts at 0 or false.</summary>
    public sealed class Stage : LocalSaveBase
    {
        public int CurrentStage;
        public bool FirstIn;
        public int MaxLevel;
        public int BoxLayerID;
        public bool bRefresh;
        [JsonIgnore] public bool bNewBestLevel;
        public int CurrentSource;
        public int CurrentDungeonDifficulty;

        /// <summary>Takes the next stage box layer and asks for a write.</summary>
        public int GetStageBoxEnd()
        {
            BoxLayerID++;
            Refresh();
            return BoxLayerID;
        }

        protected override void OnRefresh()
        {
            bRefresh = true;
            FileUtils.WriteXml(FileUtils.File_Stage, this);
        }

        public override string ToString() => FileUtils.Format("Stage:{0}, FirstIn:{1}, MaxLevel:{2}", CurrentStage, FirstIn, MaxLevel);
    }
}
