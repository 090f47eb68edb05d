/// <summary>One bullet straight ahead; it holds the wall-range marker handlers of <see cref="Weapon1112"/> but does not hook them.</summary>
[ServesAgain]
public class Weapon1201 : Weapon1112
{
    protected override bool HooksMarker => false;
}
