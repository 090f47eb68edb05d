/// <summary>Which on-screen stick made a joystick sample.</summary>
public enum JoyNameType
{
    MoveJoy = 0,
    AttackJoy = 1,
}
