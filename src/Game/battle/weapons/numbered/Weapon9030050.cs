/// <summary>Homing chasers, fanned to one side as they leave, each on its own near enemy; one chaser here, more in the variants.</summary>
public class Weapon9030050 : Weapon1001
{
    public float sideAngle = 90f;

    /// <summary>How many chasers an attack fires.</summary>
    protected virtual int GetBulletNum() => 1;

    protected override void OnAttack(object[]? args) => Chasers(GetBulletNum(), 1f, sideAngle);
}

/// <summary>Two chasers.</summary>
public class Weapon9030051 : Weapon9030050
{
    protected override int GetBulletNum() => 2;
}

/// <summary>Two chasers.</summary>
public class Weapon9030052 : Weapon9030051 { }

/// <summary>Three chasers.</summary>
public class Weapon9030053 : Weapon9030050
{
    protected override int GetBulletNum() => 3;
}

/// <summary>Four chasers.</summary>
public class Weapon9030054 : Weapon9030050
{
    protected override int GetBulletNum() => 4;
}

/// <summary>One chaser.</summary>
public class Weapon9030055 : Weapon9030050 { }
