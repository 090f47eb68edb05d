/// <summary>The body view of model 5001; it adds nothing to <see cref="BodyMask"/>.</summary>
public class BodyMask5001 : BodyMask
{
}
