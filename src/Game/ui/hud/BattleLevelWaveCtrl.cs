using Engine.UI;
using Kzv.Util;

/// <summary>
/// The wave count-down of the battle window: "wave: n/max     next: s" counting down on the game clock; when the
/// time runs out the next wave's count starts, and after the last one the panel hides. The text is written only
/// when the shown second or wave changes.
/// </summary>
public class BattleLevelWaveCtrl : Behaviour
{
    public SceneObject? child;
    public Text? Text_Wave;
    public BattleLevelWaveData? mData;
    public float starttime;

    int shownSecond = int.MinValue;
    int shownWave = int.MinValue;

    public void SetInfo(BattleLevelWaveData data)
    {
        mData = data;
        starttime = Updater.AliveTime;
        shownSecond = shownWave = int.MinValue;
        if (!data.showui) return;
        if (child != null) child.SetActive(true);
        Tick();
    }

    public void SetActive(bool value)
    {
        if (child != null) child.SetActive(value);
    }

    /// <summary>Does nothing.</summary>
    public void Deinit() { }

    protected override void Update()
    {
        if (mData != null && mData.showui) Tick();
    }

    void Tick() => time = (int)MathF.Ceiling(starttime - Updater.AliveTime + mData!.lasttime);

    /// <summary>The seconds left of the current wave; below 0 the next wave starts, or the panel hides after the last.</summary>
    public int time
    {
        set
        {
            BattleLevelWaveData? data = mData;
            if (data == null) return;
            if (Text_Wave != null && (value != shownSecond || data.currentwave != shownWave))
            {
                shownSecond = value;
                shownWave = data.currentwave;
                LanguageManager language = GameLogic.Hold.Language;
                Text_Wave.Value = Utils.FormatString("{0}:{1}/{2}     {3}:{4}", language.GetLanguageByTID("battle_level_wave"),
                    data.currentwave, data.maxwave, language.GetLanguageByTID("battle_level_nexttime"), language.GetSecond(value));
            }
            if (value >= 0) return;
            data.currentwave++;
            if (data.currentwave < data.maxwave) SetInfo(data);
            else
            {
                data.showui = false;
                if (child != null) child.SetActive(false);
            }
        }
    }
}
