/// <summary>The battle about to start cannot be played; the message says why, one problem after another.</summary>
public sealed class BattleStartRefusedException : Exception
{
    public BattleStartRefusedException(string message) : base(message) { }
}
