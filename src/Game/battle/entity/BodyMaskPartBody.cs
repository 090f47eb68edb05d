/// <summary>The body view of part bodies; it adds nothing to <see cref="BodyMask"/>.</summary>
public class BodyMaskPartBody : BodyMask
{
}
