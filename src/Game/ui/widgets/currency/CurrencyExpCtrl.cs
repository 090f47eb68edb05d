using Kzv.Util;

/// <summary>A currency bar of a count out of a maximum on its text bar "fg/ProgressTextBar".</summary>
public class CurrencyExpCtrl : Behaviour
{
    [DontCopy] public ProgressTextCtrl? mProgressTextCtrl;

    protected override void Awake()
    {
        Transform? bar = Transform.Find("fg/ProgressTextBar");
        mProgressTextCtrl = bar != null ? bar.SceneObject.GetComponent<ProgressTextCtrl>() : null;
    }

    public void SetProgress(int current, int max)
    {
        if (max < 1)
        {
            SdkManager.Bugly_Report("CurrencyExpCtrl", Utils.FormatString("SetProgress({0}, {1}) is invalid!", current, max));
            return;
        }
        if (mProgressTextCtrl == null) return;
        mProgressTextCtrl.current = current;
        mProgressTextCtrl.max = max;
    }
}
