/// <summary>Marks an interface element that a guide step shows without the dark mask.</summary>
public sealed class GuideNoMaskCtrl : Behaviour { }
