public sealed partial class LocalSave
{
    /// <summary>The drop record of one stage.</summary>
    public sealed class FakeStageDrop : LocalSaveBase
    {
        public int stage = -1;
        public int count;
        public int fakerid = -1;

        /// <summary>
        /// The same stage returns at once, so count is kept and a different fakerid is ignored. A
        /// new stage, such as the first after the default -1, zeroes count.
        /// </summary>
        public void UpdateStage(int stage, int fakerid)
        {
            if (stage == this.stage) return;
            this.stage = stage;
            count = 0;
            this.fakerid = fakerid;
            Refresh();
        }

        protected override void OnRefresh() => FileUtils.WriteXml(FileUtils.File_FakerStageDrop, this);
    }
}
