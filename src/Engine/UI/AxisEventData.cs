namespace Engine.UI;

public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>A navigation move (arrow keys) sent to the selected object.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public MoveDirection MoveDir { get; set; } = MoveDirection.None;

    public Vector2 MoveVector { get; set; }
}
