namespace TableTool;

/// <summary>The newcomer task table "Event_Newbie_task", keyed by <c>TaskID</c>.</summary>
public class Event_Newbie_taskModel : LocalModel<Event_Newbie_task, int>
{
    public override string Filename => "Event_Newbie_task";

    public override int GetBeanKey(Event_Newbie_task bean) => bean.TaskID;
}
