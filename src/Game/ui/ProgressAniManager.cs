/// <summary>
/// The battle level bar. So far its bookkeeping: the level and the experience inside it after each gain, crossing
/// levels by the experience each needs; the animation comes with the HUD.
/// </summary>
public class ProgressAniManager
{
    /// <summary>The level and value after the last survivor gain.</summary>
    public class ProgressTransfer
    {
        public float currentvalue;
    }

    public int currentlevel;
    public float currentvalue;
    public ProgressTransfer mTransfer = new();
    Dictionary<int, float> levellist = new();

    public void Init(int currentlevel, float currentvalue, Dictionary<int, float> levellist)
    {
        this.currentlevel = currentlevel;
        this.currentvalue = currentvalue;
        mTransfer.currentvalue = currentvalue;
        this.levellist = levellist;
    }

    /// <summary>Adds a gain (possibly crossing levels), then runs <paramref name="onFinish"/>.</summary>
    public void Play(float add, Action? onFinish)
    {
        Gain(add);
        onFinish?.Invoke();
    }

    public void PlayInSurvivor(float add)
    {
        Gain(add);
        mTransfer.currentvalue = currentvalue;
    }

    // A level whose need is missing or not above 0 is the end of the table: the gain stays in it.
    void Gain(float add)
    {
        currentvalue += add;
        while (levellist.TryGetValue(currentlevel, out float need) && need > 0f && currentvalue >= need
            && levellist.ContainsKey(currentlevel + 1))
        {
            currentvalue -= need;
            currentlevel++;
        }
    }

    public void Deinit() { }
}
