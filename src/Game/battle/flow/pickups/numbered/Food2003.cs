/// <summary>A survivor coin of the third size.</summary>
public class Food2003 : Food2002
{
}
