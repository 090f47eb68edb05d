public sealed partial class LocalSave
{
    // --- Stage ---------------------------------------------------------------------------------------------

    public int Stage_GetStage()
    {
        // SaveData lets the stage record stay null after loading, so the stage getters here check
        // for it, log an error and answer with a fallback.
        if (mStage != null) return mStage.CurrentStage;
        FileUtils.WriteError("Stage_GetStage stage is null.");
        return 1;
    }

    public void Stage_SetStage(int stageid)
    {
        // Without a stage record the value is dropped silently. Unlike Stage_SetFirstIn, this
        // method does not call Refresh itself.
        if (mStage != null) mStage.CurrentStage = stageid;
    }

    public int Stage_GetCurrentDungeonDifficulty()
    {
        if (mStage != null) return mStage.CurrentDungeonDifficulty;
        FileUtils.WriteError("CurrentDungeonDifficulty is null.");
        return 1;
    }

    public void Stage_SetCurrentDungeonDifficulty(int diff)
    {
        if (mStage != null) mStage.CurrentDungeonDifficulty = diff;
    }

    public int Stage_GetCurrentSource()
    {
        if (mStage != null) return mStage.CurrentSource;
        FileUtils.WriteError("CurrentSource is null.");
        return 1;
    }

    public void Stage_SetCurrentSource(int diff)
    {
        if (mStage != null) mStage.CurrentSource = diff;
    }

    public bool Stage_GetFirstIn()
    {
        if (mStage != null) return mStage.FirstIn;
        FileUtils.WriteError("Stage_GetFirstIn stage is null.");
        // A missing record answers false, so callers do not treat the player as entering for the
        // first time.
        return false;
    }

    public void Stage_SetFirstIn()
    {
        if (mStage == null) return;
        mStage.FirstIn = false;
        mStage.Refresh();
    }

    public void Stage_InitNextID(int id)
    {
        if (mStage == null) return;
        // Stores the id already reached, not the next one: after a call with 4, Stage_GetNextID
        // returns 5.
        mStage.BoxLayerID = id;
        mStage.Refresh();
    }

    public int Stage_GetNextID() => mStage == null ? 1 : mStage.BoxLayerID + 1;

    public int Stage_GetNextEnd() => mStage == null ? 1 : mStage.GetStageBoxEnd();

    // --- Timed boxes ---------------------------------------------------------------------------------------

    public long GetTimeBoxTime(TimeBoxType type) => mTimeBox?.GetTime(type) ?? 0;

    /// <summary>Records the box's last free opening; 0 means now.</summary>
    public void SetTimeBoxTime(TimeBoxType type, long time)
    {
        if (mTimeBox == null) return;
        // Because 0 is replaced by the current time stamp, a box's time cannot be set to 0 through
        // this method.
        if (time == 0) time = GetTimeStamp();
        DevLog("SetTimeBoxTime " + type + " -> " + time);
        mTimeBox.SetTime(type, time);
    }

    /// <summary>
    /// Falls back to the main save's own record when mTimeBox is null, whereas the setter below
    /// then does nothing.
    /// </summary>
    public int GetTimeBoxCount(TimeBoxType type) => (mTimeBox ?? mSaveData.mTimeBoxData).GetCount(type);

    public void UsserInfo_SetTimeBoxCount(TimeBoxType type, int count) => mTimeBox?.SetCount(type, count);

    /// <summary>Spending from a full box starts its clock; then the count changes.</summary>
    public void Modify_TimeBoxCount(TimeBoxType type, int count, bool over)
    {
        if (mTimeBox == null) return;
        // The full check must come before UpdateCount, since afterwards IsMaxCount would judge the
        // new count and the clock might not start. Spending from a box that is not full leaves its
        // running clock alone, and so does adding.
        if (count < 0 && mTimeBox.IsMaxCount(type)) SetTimeBoxTime(type, GetTimeStamp());
        mTimeBox.UpdateCount(type, count, over);
    }

    /// <summary>
    /// With no timed box record the answer is false, so a missing record reads as not full.
    /// </summary>
    public bool IsTimeBoxMax(TimeBoxType type) => mTimeBox != null && mTimeBox.IsMaxCount(type);

    public bool IsBoxOpenFree(TimeBoxType type) => mTimeBox != null && mTimeBox.IsBoxOpenFree(type);

    // --- Developer map queue -------------------------------------------------------------------------------

    public void addSelectMap(string mapName) => (editorInfo ?? mSaveData.editorInfo).selectList.Add(mapName);

    public string? popSelectMap()
    {
        // Uses the same fallback as addSelectMap, so both work on one list: maps are added at the
        // end and taken from the front, first in, first out. An empty queue gives null.
        List<string> queue = (editorInfo ?? mSaveData.editorInfo).selectList;
        if (queue.Count == 0) return null;
        string first = queue[0];
        queue.RemoveAt(0);
        return first;
    }

    // --- Equipment lookups the items use -------------------------------------------------------------------

    public EquipData? GetEquips() => mEquip;

    /// <summary>
    /// Null when there is no bag, so callers must check the result before using the item.
    /// </summary>
    public EquipOne? GetPropByID(int equipid) => mEquip?.GetPropByID(equipid);

    public EquipOne? GetEquipByUniqueID(string uniqueid) => mEquip?.GetEquipByUniqueID(uniqueid);
}
