namespace Billiards.Engine.Physics;

/// <summary>Receives the callbacks of one collider. The world calls it after the step, never during it.</summary>
public interface IColliderListener
{
    void OnContactStart(in Contact contact);

    void OnTriggerEnter(Collider self, Collider other);

    void OnTriggerExit(Collider self, Collider other);
}
