using System.Globalization;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// A fill bar with a count text "current/max" (the child "Slider/Text"): the fill shows current over max, the
/// text both numbers.
/// </summary>
public class ProgressTextCtrl : ProgressCtrl
{
    const string TextPath = "Slider/Text";

    public Text? text;
    public Action<int, int>? OnValueChanged;

    int _cur;
    int _max = 10;

    protected override void OnAwake()
    {
        if (text != null) return;
        Transform? found = Transform.Find(TextPath);
        text = found != null ? found.SceneObject.GetComponent<Text>() : null;
    }

    /// <summary>The count; writing it updates the fill and the text and tells the listener.</summary>
    public int current
    {
        get => _cur;
        set
        {
            _cur = value;
            UpdateShown();
            Action<int, int>? changed = OnValueChanged;
            if (changed != null) changed(_cur, _max);
        }
    }

    /// <summary>The largest count; values of 0 and below are ignored.</summary>
    public int max
    {
        get => _max;
        set
        {
            if (value <= 0) return;
            _max = value;
            UpdateShown();
        }
    }

    /// <summary>The count shown in the text only (the fill stays); negative values are ignored.</summary>
    public int currentcount
    {
        get => _cur;
        set
        {
            if (value < 0) return;
            _cur = value;
            if (_max > 0 && text != null) text.Value = CountText();
        }
    }

    void UpdateShown()
    {
        if (_max < 1) return;
        Value = MathF.Min(Math.Max(_cur, 0) / (float)_max, 1f);
        if (text != null) text.Value = CountText();
    }

    string CountText() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _cur, _max);

    public void SetText(string value)
    {
        if (text != null) text.Value = value;
    }

    /// <summary>Scales the text to <paramref name="scale"/> over <paramref name="time"/> seconds of real time.</summary>
    public void PlayTextScale(float scale, float time)
    {
        if (text == null) return;
        Transform target = text.Transform;
        Tweens.Sequence().Append(Tweens.To(target, static t => t.LocalScale.X, static (t, v) => t.LocalScale = new Vector3(v), scale, time)).SetUpdate(true);
    }
}
