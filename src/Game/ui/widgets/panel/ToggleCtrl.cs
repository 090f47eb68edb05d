using Engine.Animation;
using Engine.UI;

/// <summary>A toggle whose look is an animator: its bool "IsOn" follows the toggle, on real time.</summary>
public class ToggleCtrl : Behaviour
{
    public const string ISON_TRIGGER = "IsOn";

    public bool m_UseAnimation = true;
    [DontCopy] public Toggle? m_Toggle;
    [DontCopy] public Animator? m_Animator;

    public Toggle? toggle
    {
        get
        {
            if (m_Toggle == null) m_Toggle = GetComponent<Toggle>();
            return m_Toggle;
        }
    }

    public Animator? animator
    {
        get
        {
            if (m_Animator == null) m_Animator = GetComponent<Animator>();
            return m_Animator;
        }
    }

    /// <summary>Whether the animator shows the state; switching it off also stops the animator.</summary>
    public bool useAnimation
    {
        get => m_UseAnimation;
        set
        {
            m_UseAnimation = value;
            if (animator != null) animator.Enabled = value;
        }
    }

    protected override void Awake()
    {
        if (animator != null) animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        if (toggle != null) toggle.OnValueChanged.AddListener(OnValueChange);
    }

    public void OnValueChange(bool isOn)
    {
        if (m_UseAnimation && animator != null) animator.SetBool(ISON_TRIGGER, isOn);
    }

    protected override void OnDestroy()
    {
        if (m_Toggle != null) m_Toggle.OnValueChanged.RemoveListener(OnValueChange);
    }
}
