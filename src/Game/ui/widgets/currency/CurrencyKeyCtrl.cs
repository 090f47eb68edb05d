using System.Globalization;
using Engine.UI;
using Kzv.Util;

/// <summary>
/// The key bar: the keys out of their maximum, or, with no key left, the count given as a negative number shown
/// on a second bar with the second key picture.
/// </summary>
public class CurrencyKeyCtrl : Behaviour
{
    [DontCopy] public ProgressTextCtrl? mProgressTextCtrl;
    [DontCopy] public ProgressCtrl? mProgressCtrl;
    [DontCopy] public Image? Image_Key;
    public int mBeforeKey = 1;

    protected override void Awake()
    {
        Transform? text = Transform.Find("fg/ProgressTextBar");
        mProgressTextCtrl = text != null ? text.SceneObject.GetComponent<ProgressTextCtrl>() : null;
        Transform? bar = Transform.Find("fg/ProgressBar");
        if (bar == null) return;
        mProgressCtrl = bar.SceneObject.GetComponent<ProgressCtrl>();
        Transform? key = Transform.Find("fg/Image/Image");
        Image_Key = key != null ? key.SceneObject.GetComponent<Image>() : null;
        // The bar starts with keys (mBeforeKey 1): the normal picture until the count first turns negative.
        if (Image_Key != null) Image_Key.Sprite = SpriteManager.GetUICommon("Currency_Key");
    }

    public void SetProgress(int current, int max)
    {
        if (max < 1)
        {
            SdkManager.Bugly_Report("CurrencyKeyCtrl", Utils.FormatString("SetProgress({0}, {1}) is invalid!", current, max));
            return;
        }
        if (mProgressTextCtrl != null)
        {
            mProgressTextCtrl.max = max;
            if (current < 1)
            {
                mProgressTextCtrl.current = 0;
                mProgressTextCtrl.SetText((-current).ToString(CultureInfo.InvariantCulture));
                if (mProgressCtrl != null) mProgressCtrl.Value = -current / (float)max;
            }
            else
            {
                mProgressTextCtrl.current = current;
                if (mProgressCtrl != null) mProgressCtrl.Value = 0;
            }
        }
        if (current * mBeforeKey > 0) return;
        mBeforeKey = current;
        if (Image_Key != null) Image_Key.Sprite = SpriteManager.GetUICommon(current < 0 ? "Currency_Key2" : "Currency_Key");
    }

    /// <summary>Does nothing.</summary>
    public void SetProgress(string text) { }
}
