/// <summary>The result codes of a sign-in as the scripts get them.</summary>
public enum LoginCodeToLua
{
    Cancelled = -1,
    Failed = 0,
    Success = 1,
}
