/// <summary>How a panel's entry effect brings it in.</summary>
public enum Dir
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    alpha = 4,
    Scale = 5,
    Empty = 6,
}
