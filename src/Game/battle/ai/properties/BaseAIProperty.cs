namespace AIProperties;

/// <summary>
/// Marks a component as a monster's tuning component: the numbers its AI, moves, weapons and bullets share, set on
/// the monster's object (or its body) and found through <see cref="EntityBase.AIProperty"/>. The numbered
/// components of <c>AIProperties.Comps</c> hold public fields only, their defaults being what a component holds when
/// its object sets nothing: distances in world units, speeds in units per second, times in seconds unless the
/// component says otherwise, angles in degrees.
/// </summary>
public class BaseAIProperty : Behaviour
{
}
