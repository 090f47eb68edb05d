/// <summary>The click sound of a button: a sound table id, or none.</summary>
public enum SoundButtonType
{
    eNone = 0,
    eButton_Big = 1001,
    eButton_Small = 1000001,
    eButton_MainPage = 1101,
}
