/// <summary>
/// The component of a room's template object: it owns the parents of the room's goods objects and opens the
/// room's door. So far the map builder only keeps the room's control for the room it builds.
/// </summary>
public class RoomControlBase : Behaviour
{
}
