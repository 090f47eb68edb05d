/// <summary>What the network-busy overlay waits for; the name is also the id of its loading text.</summary>
public enum NetDoingType
{
    netdoing_http = 1,
}
