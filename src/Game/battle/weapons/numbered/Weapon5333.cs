/// <summary>The default volley (the first skill of boss 5008).</summary>
[ServesAgain]
public class Weapon5333 : WeaponBase { }
