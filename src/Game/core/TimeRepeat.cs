namespace Kzv.Util;

/// <summary>
/// A repeating timer on the dispatcher's scaled pass that compares the game clock with its last firing. It fires
/// at most once per dispatch; after a gap it fires once per dispatch until it has caught up, so no firing is lost.
/// A negative period is refused.
/// </summary>
public class TimeRepeat
{
    public float updatetime;
    public float starttime;
    public float delaytime;
    public bool firstdo;
    public Action? mCallback;
    public string name;

    readonly Action<float> update;

    public TimeRepeat(string name, float updatetime, Action? callback, bool firstdo, float delaytime)
    {
        this.name = name;
        update = Update;
        Init(updatetime, callback, firstdo, delaytime);
    }

    /// <summary>
    /// Starts measuring from now + delay (minus one period when the first firing comes right after the delay)
    /// and registers with the dispatcher.
    /// </summary>
    public void Init(float updatetime, Action? callback, bool firstdo, float delaytime)
    {
        this.updatetime = updatetime;
        mCallback = callback;
        this.firstdo = firstdo;
        this.delaytime = delaytime;
        starttime = Updater.AliveTime + delaytime - (firstdo ? updatetime : 0f);
        if (updatetime < 0f || float.IsNaN(updatetime))
        {
            Log.Error(Utils.FormatString("TimeRepeat {0}: the period must not be negative, got {1}", name, updatetime));
            return;
        }
        Register();
    }

    public void Register() => Updater.AddUpdate(Label, update, false);

    public void Update(float delta)
    {
        float now = Updater.AliveTime;
        if (now - starttime >= updatetime)
        {
            starttime += updatetime;
            mCallback?.Invoke();
        }
    }

    public void UnRegister() => Updater.RemoveUpdate(Label, update);

    internal bool Valid => updatetime >= 0f;

    string Label => Utils.FormatString("TimeRepeat.{0}", name);
}
