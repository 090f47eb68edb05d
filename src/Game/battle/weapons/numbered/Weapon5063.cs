/// <summary>As <see cref="Weapon1012"/>: eight bullets 0.037 s apart, sweeping round to the left 45° at a time.</summary>
[ServesAgain]
public class Weapon5063 : Weapon1012 { }
