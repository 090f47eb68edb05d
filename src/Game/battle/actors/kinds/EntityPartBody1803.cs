/// <summary>Part body 1803: hits the enemy body it touches and goes.</summary>
public class EntityPartBody1803 : EntityPartBodyBase
{
    protected override void OnTriggerEnterExtra(Engine.Physics.Collider other) => ContactHit(other.SceneObject);
}
