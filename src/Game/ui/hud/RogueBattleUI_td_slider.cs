using Engine.UI;

/// <summary>The HP bar floating over a lane box; it hides when the box's HP reaches exactly 0.</summary>
public class RogueBattleUI_td_slider : Behaviour
{
    static readonly Vector3 Offset = new(0f, 70f, -39f);

    public Transform? parentObj;
    public Slider? slider;

    public void UpdateSlider(float value)
    {
        if (slider == null) return;
        slider.Value = value;
        if (value == 0f) HideSlider();
    }

    public void HideSlider()
    {
        if (slider != null) slider.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        Transform? target = parentObj != null ? parentObj : null;
        if (target != null) UIFollow.Step(Transform, target, Offset, target.LocalScale);
    }
}
