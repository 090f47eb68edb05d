/// <summary>The five shots of <see cref="Weapon5422"/> with bullet 5423.</summary>
[ServesAgain]
public class Weapon5423 : Weapon5422
{
    protected override void OnAttack(object[]? args) => MyAttack(5423);
}
