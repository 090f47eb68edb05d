/// <summary>A survivor coin of the second size.</summary>
public class Food2002 : Food2101
{
}
