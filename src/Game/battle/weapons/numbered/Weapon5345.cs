/// <summary>A dash weapon whose attack moves nothing by itself (the dash base's empty attack).</summary>
public class Weapon5345 : WepaonSprint
{
}
