/*
 * Start clones the button template once per stage id, and each clone's click goes to
 * OnButtonClicked, which uses the remembered button and id to restore the previous choice's label
 * before marking the new one.
 */
using System.Globalization;
using Engine.UI;
using TableTool;

/// <summary>A developer panel of lane stages: one button per stage of the lane's stage table; a click marks the
/// button as chosen and starts nothing.</summary>
public class RogueLevelStageUI : Behaviour
{
    public Button? buttonPrefab;
    public Transform? contentPanel;
    public int numberOfButtons = 10;
    public Button? lastSelectedButton;
    public int lastIndex;

    protected override void Start()
    {
        foreach (int id in LocalModelManager.Instance.Stage_Level_RogueModel.GetAllStageIdList()) CreateButton(id);
    }

    public void CreateButton(int index)
    {
        // With the template or the content parent unset, no button is made and Start's loop runs
        // through without effect.
        if (buttonPrefab == null || contentPanel == null) return;
        Button button = EngineObject.Instantiate(buttonPrefab, contentPanel);
        button.SceneObject.SetActive(true);
        SetText(button, "关卡:", index);
        // The lambda captures this call's index and button, so each clone reports its own stage
        // id.
        button.OnClick.AddListener(() => OnButtonClicked(index, button));
    }

    public void OnButtonClicked(int index, Button button)
    {
        // Must run before the two fields below are overwritten, since it needs the old id:
        // choosing 3 and then 5 turns the first button back to "关卡:3".
        if (lastSelectedButton != null && lastSelectedButton != button) SetText(lastSelectedButton, "关卡:", lastIndex);
        SetText(button, "已选中:", index);
        lastSelectedButton = button;
        lastIndex = index;
        Log.Info("Button " + index + " clicked!");
    }

    static void SetText(Button button, string label, int id)
    {
        Text? text = button.SceneObject.GetComponentInChildren<Text>(true);
        if (text != null) text.Value = label + id.ToString(CultureInfo.InvariantCulture);
    }
}
