/// <summary>A survivor coin of the fourth size.</summary>
public class Food2004 : Food2101
{
}
