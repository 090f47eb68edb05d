/// <summary>
/// The service holder that lives across battles. When its object wakes it becomes <see cref="GameLogic.Hold"/>;
/// its services are created on first read and kept.
/// </summary>
public class HoldManager : Behaviour
{
    BattleModuleData? battleData;
    LanguageManager? language;

    /// <summary>The current battle data, created on first read.</summary>
    public BattleModuleData BattleData => battleData ??= new BattleModuleData();

    /// <summary>The language service, created on first read.</summary>
    public LanguageManager Language => language ??= new LanguageManager();

    protected override void Awake() => GameLogic.SetHold(this);
}
