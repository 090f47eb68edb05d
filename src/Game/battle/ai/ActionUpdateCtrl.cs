/// <summary>A plain step queue with nothing of its own; the battle experience bar keeps one.</summary>
public class ActionUpdateCtrl : ActionBasic
{
}
