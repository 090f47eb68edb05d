namespace Engine.Mvc;

/// <summary>Work run for a notification name; a fresh command is made for every notification.</summary>
public interface ICommand
{
    void Execute(Notification notification);
}
