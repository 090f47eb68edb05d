using Engine.UI;

/// <summary>A count-down dial: a radial fill and an arrow for the share left, and the time left as text.</summary>
public class CountDownCtrl : Behaviour
{
    public SceneObject? child;
    public Image? Image_Fill;
    public Text? Text_Time;
    public Image? Image_Arrow;
    public bool bShow = true;
    public string timestring = "";

    public void Show(bool show)
    {
        if (show == bShow) return;
        bShow = show;
        if (child != null) child.SetActive(show);
    }

    /// <summary>Shows <paramref name="time"/> seconds left and <paramref name="percent"/> (0 to 1) of the dial.</summary>
    public void Refresh(long time, float percent)
    {
        if (Image_Fill != null) Image_Fill.FillAmount = percent;
        if (Image_Arrow != null) Image_Arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90 - 360 * percent);
        timestring = TimeText(time);
        if (Text_Time != null) Text_Time.Value = timestring;
    }

    /// <summary>The largest two units of the time: days and hours, hours and minutes, minutes and seconds, or seconds.</summary>
    public static string TimeText(long time)
    {
        long days = time / 86400, hours = time / 3600 % 24, minutes = time / 60 % 60, seconds = time % 60;
        LanguageManager language = GameLogic.Hold.Language;
        if (days > 0) return language.GetLanguageByTID("倒计时_dh", days, hours);
        if (hours > 0) return language.GetLanguageByTID("倒计时_hm", hours, minutes);
        if (minutes > 0) return language.GetLanguageByTID("倒计时_ms", minutes, seconds);
        return language.GetLanguageByTID("倒计时_s", seconds);
    }

    public string GetTimeString() => timestring;
}
