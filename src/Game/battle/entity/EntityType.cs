/// <summary>The kinds of battle unit.</summary>
public enum EntityType
{
    Invalid = 0,
    Hero = 1,
    Soldier = 11,
    Elite = 12,
    Boss = 21,
    Baby = 31,
    PartBody = 32,
    Tower = 33,
    Ornament = 51,
    RogueBox = 61,
    RogueHero = 71,
}
