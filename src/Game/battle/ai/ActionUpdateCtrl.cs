/// <summary>A plain action queue, for callers that only need timed steps on the dispatcher.</summary>
public class ActionUpdateCtrl : ActionBasic
{
}
