using Engine.UI;

/// <summary>
/// A plain fill bar: its fill rectangle (the child "Slider/Fill" unless set) is as wide as the value's share of
/// the fill's full width, which is recorded when the bar is created.
/// </summary>
public class ProgressCtrl : Behaviour
{
    public enum ProgressDirection
    {
        Horizontal = 0,
        Vertical = 1,
    }

    const string FillPath = "Slider/Fill";

    /// <summary>Not consulted.</summary>
    public ProgressDirection direction;

    public RectTransform? fill;
    public RectTransform? tran;
    public float width;
    public float height;

    float _Value;

    protected override void Awake()
    {
        FindFill();
        if (fill != null)
        {
            width = fill.SizeDelta.X;
            height = fill.SizeDelta.Y;
        }
        tran = Transform as RectTransform;
        OnAwake();
    }

    protected virtual void OnAwake() { }

    void FindFill()
    {
        if (fill != null) return;
        Transform? found = Transform.Find(FillPath);
        fill = found as RectTransform;
    }

    /// <summary>The shown share, 0 to 1; writing it resizes the fill (a fill of no recorded width takes its
    /// parent's size as the full one).</summary>
    public float Value
    {
        get => _Value;
        set
        {
            _Value = Math.Clamp(value, 0f, 1f);
            FindFill();
            if (fill == null) return;
            if (width == 0f)
            {
                RectTransform? parent = fill.Parent as RectTransform;
                if (parent != null)
                {
                    width = parent.Rect.Width;
                    height = parent.Rect.Height;
                }
            }
            fill.SizeDelta = new Vector2(_Value * width, height);
        }
    }
}
