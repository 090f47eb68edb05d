// Weapon ids that need a class of their own but fire the plain default volley.

/// <summary>The default volley.</summary>
public class Weapon1000247 : WeaponBase { }

/// <summary>The default volley.</summary>
public class Weapon1000249 : WeaponBase { }

/// <summary>The default volley.</summary>
public class Weapon1000251 : WeaponBase { }

/// <summary>The default volley.</summary>
public class Weapon1000253 : WeaponBase { }

/// <summary>The default volley.</summary>
public class Weapon1010701 : WeaponBase { }

/// <summary>The default volley with the weapon-hand effect of <see cref="Weapon1024"/>.</summary>
public class Weapon1025 : Weapon1024 { }
