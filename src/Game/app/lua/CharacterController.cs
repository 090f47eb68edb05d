/// <summary>
/// A stand-in for a character controller, which nothing of the game moves with: a move shifts the transform
/// and the character always stands on the ground.
/// </summary>
public class CharacterController : Component
{
    public bool isGrounded => true;

    public void Move(Vector3 motion) => Transform.Position += motion;
}
