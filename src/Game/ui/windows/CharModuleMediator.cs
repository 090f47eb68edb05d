/// <summary>The character screen (window 8); its panel carries the scripts' behaviour.</summary>
public class CharModuleMediator : MediatorBase
{
    public CharModuleMediator() : base("CharacterUIPanel2") { }
}
