/// <summary>The bridge to the phone platform's player and activity; both absent here.</summary>
public sealed class Stelp2AndroidHelper
{
    static Stelp2AndroidHelper? instance;

    public object? jc;
    public object? jo;

    public static Stelp2AndroidHelper Instance => instance ??= new Stelp2AndroidHelper();

    /// <summary>The game services are always taken as available.</summary>
    public bool is_gp_avalible() => true;
}
