/// <summary>
/// The owner of a lane box's floating HP bar, on the box's child "sliderObj": it makes the bar from its template
/// once, passes the box's HP share on, and destroys the bar when the box dies.
/// </summary>
public class Td_sliderObject : Behaviour
{
    public RogueBattleUI_td_slider? sliderPrafab;
    public RogueBattleUI_td_slider? sliderObj;

    protected override void Start()
    {
        if (sliderPrafab == null || sliderObj != null) return;
        sliderObj = EngineObject.Instantiate(sliderPrafab);
        sliderObj.parentObj = Transform;
        sliderObj.UpdateSlider(1f);
    }

    public void UpdateSlider(float value)
    {
        if (sliderObj != null) sliderObj.UpdateSlider(value);
    }

    public void DestroySliderObj()
    {
        if (sliderObj != null) EngineObject.Destroy(sliderObj.SceneObject);
        sliderObj = null;
    }
}
