/// <summary>
/// The activity screen (window 23) on the main layer; its panel carries the scripts' behaviour. The demo's main
/// menu is this panel: the game's title and a button for the lane battle, each dungeon and quitting, whose
/// click actions the scripts set.
/// </summary>
public class ActiveMediator : MediatorBase
{
    public ActiveMediator() : base("ActiveUIPanel") { }
}
