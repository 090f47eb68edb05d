/// <summary>One message of the timed defence match; a plain record.</summary>
public class MatchMessage
{
    public string nickname = "";
    public string userid = "";
    /// <summary>A <see cref="MatchMessageType"/>.</summary>
    public short msgtype;
    public int argint;
    public uint time;
}
