namespace TableTool;

/// <summary>The battle pass task table "Pass_Task", keyed by <c>TaskID</c>.</summary>
public class Pass_TaskModel : LocalModel<Pass_Task, int>
{
    public override string Filename => "Pass_Task";

    public override int GetBeanKey(Pass_Task bean) => bean.TaskID;
}
