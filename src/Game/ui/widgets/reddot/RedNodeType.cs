/// <summary>The kind of a red-dot badge: a count, an empty dot, a "new" label, an arrow and the like, red or green.</summary>
public enum RedNodeType
{
    eInvalid = 0,
    eRedCount = 100,
    eRedEmpty = 110,
    eRedWear = 120,
    eRedNew = 130,
    eRedUp = 140,
    eGreenCount = 200,
    eGreenEmpty = 210,
    eGreenUp = 220,
    eWarning = 240,
}
