using Engine.Mvc;

/// <summary>A proxy for battle window data of any kind; nothing in the core registers or reads it.</summary>
public class BattleProxy : Proxy
{
    public const string NAME = "BattleProxy";

    public BattleProxy(object? data) : base(NAME, data) { }
}
