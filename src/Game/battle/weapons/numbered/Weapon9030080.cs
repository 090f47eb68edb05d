/// <summary>The aimed shot: one shot at the position of the nearest target.</summary>
public class Weapon9030080 : Weapon1001
{
    protected override void OnAttack(object[]? args) => AimedShot();
}

/// <summary>The aimed shot, in a class of its own.</summary>
public class Weapon9030083 : Weapon1001
{
    protected override void OnAttack(object[]? args) => AimedShot();
}
