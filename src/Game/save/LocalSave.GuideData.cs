/*
 * Holds two kinds of saved progress: a guide counter that moves up one step at a time and a bit
 * mask of opened game systems. Methods that change either one call Refresh, and OnRefresh writes
 * the record to its file. The guide object in mCtrl stays out of the saved JSON and is destroyed
 * when a step is completed or comes due.
 */
using System.Text.Json.Serialization;

public sealed partial class LocalSave
{
    /// <summary>The diamond-box guide step and the set of opened game systems (one bit each).</summary>
    public sealed class GuideData : LocalSaveBase
    {
        public const ushort GAME_SYSTEM_DIAMONDBOX = 1;
        const int MaxSystemIndex = 30;

        public int mDiamondBox;
        public long mGameSystemMask;

        /// <summary>The guide object on screen, if any; the guide makes it.</summary>
        [JsonIgnore] public SceneObject? mCtrl;

        public void SetIndex(int index)
        {
            // Steps can be neither skipped nor repeated: at 0, index 1 is stored while 0 and 2 are
            // ignored.
            if (index != mDiamondBox + 1) return;
            mDiamondBox = index;
            remove();
            Refresh();
        }

        public void remove()
        {
            if (mCtrl == null) return;
            EngineObject.Destroy(mCtrl);
            mCtrl = null;
        }

        /// <summary>Whether the diamond-box guide step <paramref name="index"/> (0 or 1) is due now.</summary>
        public bool CheckDiamondBox(Rect t, int index)
        {
            if (index != mDiamondBox || index < 0 || index > 1) return false;
            if (Instance.GetDiamondBoxFreeCount(TimeBoxType.BoxChoose_DiamondNormal) < 1) return false;
            remove();
            return true;
        }

        public void create_mask(Rect t) => remove();

        public void SetGameSystemMask(long mask)
        {
            mGameSystemMask = mask;
            Refresh();
        }

        public void system_open(int index)
        {
            if (index < 0 || index > MaxSystemIndex)
            {
                SdkManager.Bugly_Report("LocalSave_GuideData", "system_open index " + index + " is outside 0 to 30", "");
                return;
            }
            // The OR leaves bits already set, so opening a system twice changes nothing; mask 2
            // with index 3 becomes 10.
            mGameSystemMask |= 1L << index;
            Refresh();
        }

        public bool is_system_open(int index)
        {
            // The binary text has no leading zeros and its last character is bit 0. Mask 10 gives
            // "1010": index 3 reads the first character, '1', and index 4 lies past the text, so
            // it counts as closed.
            string bits = Convert.ToString(mGameSystemMask, 2);
            DevLog("is_system_open " + bits);
            if (bits.Length == 0 || index < 0 || index > bits.Length - 1) return false;
            return bits[bits.Length - 1 - index] == '1';
        }

        protected override void OnRefresh() => FileUtils.WriteXml(FileUtils.File_Achieve, this);
    }
}
